/*
 * Checks that the prize wheel grants a won song box once per showing, by calling its spin and
 * claim handlers directly and counting the unlocked songs.
 */
using Zarvo;

namespace Lumetra.Game.Tests;

public sealed class PrizeWheelScreenTests
{
    [Fact]
    public void A_won_prize_is_granted_once_however_often_claim_is_pressed_and_the_next_showing_starts_afresh() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.SettleAtHome();
            var owned = GSystem.instance.userData.listSongIDUnlocked;
            var box = new RewardItem { rewardType = EPvPRewardType.SONG_BOX };

            game.Open(GUIName.GUI_UIPopUpPvPReward);
            var wheel = game.WaitFor<UIPopUpPvPReward>(GUIName.GUI_UIPopUpPvPReward);
            Assert.Null(wheel.rewardItem);
            int before = owned.Count;
            wheel.OnStartSpin(box);
            // Three claims through two handlers must add one song between them.
            wheel.OnClaimReward(box);
            wheel.OnClaimReward(box);
            wheel.OnButtonClaimClick();
            Assert.Equal(before + 1, owned.Count);

            // Showing the popup again clears the last prize, so a new spin can be claimed and the
            // total rises to two.
            game.Open(GUIName.GUI_UIPopUpPvPReward);
            Assert.Null(wheel.rewardItem);
            wheel.OnStartSpin(box);
            wheel.OnButtonClaimClick();
            Assert.Equal(before + 2, owned.Count);
        });
}
