namespace Lumetra.Game;

/// <summary>Spins a character as the player drags across it.</summary>
public sealed class CharacterRotate : Component, IDragHandler
{
    private const float ReturnTime = 0.5f;

    public CharacterRenderer? characterRenderer;

    /// <summary>Degrees for each unit that the pointer travels.</summary>
    public float sensitivity = 1.5f;

    private Vector2 lastPosition;

    public void OnDragBegin(PointerEvent pointer) => lastPosition = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        if (characterRenderer.OrNull()?.Node is not { } model) return;
        model.KillTweens();
        model.LocalAngles += new Vector3(0, (lastPosition.X - pointer.Position.X) * sensitivity, 0);
        lastPosition = pointer.Position;
    }

    /// <summary>A flat figure that was left edge on could not be seen.</summary>
    public void OnDragEnd(PointerEvent pointer) =>
        characterRenderer.OrNull()?.Node.TurnTo(Quaternion.Identity, ReturnTime).Eased(Ease.OutBack);
}
