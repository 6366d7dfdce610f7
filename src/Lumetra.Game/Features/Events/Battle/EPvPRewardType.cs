/*
 * The kinds of reward, numbered from zero in the order written.
 */
namespace Zarvo;

public enum EPvPRewardType
{
    SONG_BOX,
    TOUR_POINT,
    SMALL_SONG_CASE,
    LARGE_SONG_CASE,
}
