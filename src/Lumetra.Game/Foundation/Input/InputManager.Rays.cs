namespace Dravik;

public sealed partial class InputManager
{
    private const float RayReach = 1000;

    /// <summary>Where the camera's ray through the screen position meets the collider; the lowest float on every axis for a miss.</summary>
    public Vector3 GetRayCastPosition(Vector2 screenPosition, Camera camera, Collider collider) =>
        collider.Raycast(camera.ScreenRay(screenPosition), RayReach)?.Point ?? new Vector3(float.MinValue);

    public bool RayCastOnCollider(Vector2 screenPosition, Camera camera, Collider collider) =>
        collider.Raycast(camera.ScreenRay(screenPosition), RayReach) is not null;
}
