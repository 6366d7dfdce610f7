/*
 * Draws a key cap for each lane and updates them all in OnLateUpdate, lighting those held. The
 * caps follow the camera's view of the lanes only while playTime is 0, and then keep their places.
 */
namespace Lumetra.Game;

/// <summary>Each lane's key, at the foot of the lane, lit while the lane is held.</summary>
public sealed class KeyHints(PlayerInputBase input) : Component
{
    private const float KeySize = 48;
    private const float KeyHeight = 46;

    private Lane lit;

    public static Node Build(PlayerInputBase input) =>
        Kit.Group([.. KeyCap.LaneLetters.Select(letter => KeyCap.Letter(letter, KeySize))])
            .Named(nameof(KeyHints)).With(new KeyHints(input));

    protected override void OnLateUpdate()
    {
        for (int index = 0; index < Lanes.Count; index++)
        {
            Light(Node.Children[index], Lanes.At(index));

            // The camera is placed only once the song has loaded.
            if (GameManager.Instance is { playTime: 0 }) Place(Node.Children[index], Road.LaneX(index));
        }
    }

    private void Place(Node key, float laneX)
    {
        var near = input.gameCamera.WorldToScreen(new Vector3(laneX, 0, 0));
        var far = input.gameCamera.WorldToScreen(new Vector3(laneX, 0, 1));
        // Two points on the lane give its line on screen, which is followed to the height of the
        // keys. With near.Y 0 and far.Y 92, height 46 gives 0.5, halfway between the two x values.
        // Equal heights would divide by zero, so near.X is used.
        float x = far.Y == near.Y ? near.X : float.Lerp(near.X, far.X, (KeyHeight - near.Y) / (far.Y - near.Y));
        key.Position = Screen.ToCanvas(new Vector2(Math.Clamp(x, KeySize, Screen.Width - KeySize), KeyHeight));
    }

    private void Light(Node key, Lane lane)
    {
        bool isDown = input.IsDown(lane);
        if (isDown == ((lit & lane) != 0)) return;

        // The lane's bit is known to differ from isDown here, so flipping it brings them into
        // line.
        lit ^= lane;
        key.Require<Shape>().Color = isDown ? Palette.Cyan.WithAlpha(0.55f) : Palette.Panel;
        key.LocalScale = new Vector3(isDown ? 0.9f : 1);
    }
}
