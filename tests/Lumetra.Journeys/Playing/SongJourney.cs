namespace Lumetra.Journeys;

/// <summary>Short names for what the journeys inside a song look at.</summary>
public abstract class SongJourney
{
    protected static GameManager Session => Songs.Session;

    protected static ScoreController Scorer => Songs.Scorer;
}
