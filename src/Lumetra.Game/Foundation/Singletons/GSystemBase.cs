namespace Dravik;

/// <summary>The base of the application's central system, which holds the touch input and the second stage of start-up.</summary>
public abstract class GSystemBase : Internal.SingletonMono<GSystemBase>
{
    public InputManager? inputManager;
    public GameInitialManager? gameInitManager;

    protected override void OnCreate()
    {
        base.OnCreate();
        inputManager.OrNull()?.Init();
    }
}
