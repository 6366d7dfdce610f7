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

            // Characters have a queue of their own; taking them in step keeps typing and editing keys in order.
            if (pressed < (int)KeyboardKey.Escape) PostCharacter(time);
        }

        while (PostCharacter(time)) { }

        for (int i = 0; i < keys.Length; i++)
        {
            if (!isDown[i]) continue;
            if (!Raylib.IsKeyDown(keys[i].Physical)) Post(InputKind.KeyUp, i, time);
            else if (Raylib.IsKeyPressedRepeat(keys[i].Physical)) Post(InputKind.KeyRepeat, i, time);
        }
    }

    private static bool PostCharacter(double time)
    {
        int typed = Raylib.GetCharPressed();
        if (typed is > 0 and <= char.MaxValue) Input.Post(new InputEvent(InputKind.Text, time) { Character = (char)typed });
        return typed != 0;
    }

    private void Post(InputKind kind, int index, double time)
    {
        isDown[index] = kind != InputKind.KeyUp;
        Input.Post(new InputEvent(kind, time) { Key = keys[index].Key });
    }
}
