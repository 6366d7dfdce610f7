namespace Zarvo;

/// <summary>Announces battles over home, once, when the player reaches their level; the level system keeps them hidden.</summary>
public sealed partial class UIPopupBattleMode : GUIEvent;

public sealed class UIPopupBattleModeHandler : GUIHandlerBase<UIPopupBattleMode>;
