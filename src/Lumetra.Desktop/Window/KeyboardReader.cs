using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>Turns what one poll of the keyboard found into input events.</summary>
internal sealed class KeyboardReader
{
    private static readonly (KeyboardKey Physical, Key Key)[] keys =
    [
        .. Enum.GetValues<Key>().Where(key => Enum.IsDefined(typeof(KeyboardKey), key.ToString()))
            .Select(key => (Enum.Parse<KeyboardKey>(key.ToString()), key)),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftSuper, OperatingSystem.IsMacOS() ? Key.Control : Key.None),
    ];

    private readonly bool[] isDown = new bool[keys.Length];

    public void Read(double time)
    {
        // The queue of presses also holds keys that were let go again before this poll.
        for (int pressed; (pressed = Raylib.GetKeyPressed()) != 0;)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                if ((int)keys[i].Physical != pressed) continue;
                if (isDown[i]) Post(InputKind.KeyUp, i, time);
                Post(InputKind.KeyDown, i, time);
            }
        }

        for (int typed; (typed = Raylib.GetCharPressed()) != 0;)
        {
            if (typed <= char.MaxValue) Input.Post(new InputEvent(InputKind.Text, time) { Character = (char)typed });
        }

        for (int i = 0; i < keys.Length; i++)
        {
            if (!isDown[i]) continue;
            if (!Raylib.IsKeyDown(keys[i].Physical)) Post(InputKind.KeyUp, i, time);
            else if (Raylib.IsKeyPressedRepeat(keys[i].Physical)) Post(InputKind.KeyRepeat, i, time);
        }
    }

    private void Post(InputKind kind, int index, double time)
    {
        isDown[index] = kind != InputKind.KeyUp;
        Input.Post(new InputEvent(kind, time) { Key = keys[index].Key });
    }
}
