/*
 * Photographs the music sync screen untouched, during close taps, and with scattered taps on a
 * Bluetooth headset.
 */
namespace Lumetra.Tools;

internal static class CalibrationTours
{
    [Tour(nameof(Profiles.PastTutorial))]
    private static void Calibration(Driver game)
    {
        game.WaitForStartUp();
        game.Open(GUIName.GUI_UIMusicSync);
        game.Snap("UIMusicSync");

        game.TapAlong([70, 38, 61, 95, 52]);
        game.Snap("UIMusicSync-tapping", settle: 0.05);
        game.TapAlong([66, 44, 81, 58, 20, 73, 63]);
        game.Snap("UIMusicSync-steady", settle: 0.2);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIMusicSync);

        // Set while the screen is closed, so it opens with this headset. The taps now range from
        // -290 to 330, against 20 to 95 before.
        Device.Headset = Headset.Bluetooth;
        game.Open(GUIName.GUI_UIMusicSync);
        game.TapAlong([-250, 130, -60, 280, -170, 40, 210, -290, 90, -120, 330, -20]);
        game.Snap("UIMusicSync-uneven");
    }
}
