/*
 * Hit-tests the pointer's current position, where any hit counts as UI.
 */
namespace Lumetra.Game;

public static class UIHelper
{
    public static bool IsPointerOverUIObject() => HitTest.At(Input.Pointer) is not null;
}
