using System.Text;

namespace Zarvo;

/// <summary>
/// A row of hidden buttons: the deployment's combination of their numbers, tapped within seven seconds of the first,
/// switches the second developer panel on for this and later starts. An empty combination never matches.
/// </summary>
public sealed class ComboToShowGMTool : Component
{
    public const string CombinationSetting = "gmCombination";

    public string passWord = AppConfig.Setting(CombinationSetting);
    public float timeout = 7;
    public float counter;
    private StringBuilder? input;

    public void OnButtonClick(int i)
    {
        (input ??= new StringBuilder()).Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!PasscodeGate.Matches(passWord, input.ToString())) return;
        DevTool.ToggleUseGMTool2(true);
        EditorGMTool.Instance?.SetActive(true);
    }

    protected override void OnStart()
    {
        int k = 0;
        foreach (var button in Node.GetAllInChildren<Button>(includeInactive: false))
        {
            int index = ++k;
            button.Clicked += () => OnButtonClick(index);
        }
    }

    protected override void OnUpdate()
    {
        if (input is not { Length: > 0 }) return;
        counter += Time.Delta;
        if (counter < timeout) return;
        input.Clear();
        counter = 0;
    }
}
