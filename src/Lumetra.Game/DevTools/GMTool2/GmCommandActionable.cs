/*
 * Runs developer commands from a single line of widgets, and shows the panel's messages in a
 * label. GMToUI calls Bind for each command method: the first call wires the widgets, and each
 * call adds a numbered option whose text leads to the method. The button runs InvokeFunc, which
 * finds the method by the chosen option, turns the typed words into arguments and invokes it. The
 * drop-down reports its choice as a position, so its options and the list here must keep the same
 * order.
 */
using System.Reflection;

namespace Zarvo;

/// <summary>The panel's one command line: a choice of command, its words, and a button that runs it.</summary>
public sealed class GmCommandActionable : Component, IGMMethodAble
{
    public const string NoneOption = "NONE";
    public const string ErrorText = "Error";

    public Dropdown? _dropdown;
    public TextField? _inputField;
    public Button? _button;
    /// <summary>
    /// Numbers the options from 1, which keeps their texts distinct as keys even when labels
    /// repeat: "1. Add" and "2. Add".
    /// </summary>
    public int index;
    /// <summary>
    /// One target serves all the commands, and the latest Bind sets it, so the bound methods must
    /// belong to that object.
    /// </summary>
    public object? _target;

    private readonly List<string> options = [];
    private Dictionary<string, MethodInfo>? _dicGMCommand;
    private bool wired;

    /// <summary>One for the whole run; it keeps the commands bound to it.</summary>
    public static GmCommandActionable? GMCommandParent
    {
        get => App.PerRun<Line>().Parent.OrNull();
        set => App.PerRun<Line>().Parent = value;
    }

    public IReadOnlyList<string> Options => options;

    public void Bind(string label, object target, MethodInfo method, object[] arguments)
    {
        if (_dropdown is null || _inputField is null || _button is null) return;
        Wire();
        index++;
        string option = $"{index}. {label}";
        _target = target;
        options.Add(option);
        // The drop-down gets a fresh copy, so a change to the list must be followed by assigning
        // it again.
        _dropdown.Options = [.. options];
        _dicGMCommand ??= [];
        _dicGMCommand.TryAdd(option, method);
    }

    public void Clear()
    {
        options.Clear();
        _dropdown?.Options = [];
    }

    /// <summary>Runs the chosen command with the typed words; a failure shows "Error" in the input.</summary>
    public void InvokeFunc()
    {
        try
        {
            string[] words = (_inputField?.Text ?? "").Trim().Split(' ');
            // A position outside the list counts as NONE. NONE has no entry in the dictionary, so
            // running it throws below and ends as "Error" in the input.
            string chosen = options.ElementAtOrDefault(_dropdown?.Value ?? -1) ?? NoneOption;
            if (_dicGMCommand is null || !_dicGMCommand.TryGetValue(chosen, out var method))
                throw new InvalidOperationException($"No command is chosen ({chosen}).");

            var parameters = method.GetParameters();
            object?[] values = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                var parameter = parameters[i];
                // Words fill the parameters from the left, then defaults take over, then the zero
                // value of a value type. For (int a, int b = 3), the input "7" gives 7 and 3.
                // Surplus words are ignored.
                object? value = i < words.Length ? words[i]
                    : parameter.HasDefaultValue ? parameter.DefaultValue
                    : parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType)
                    : throw new ArgumentException($"{parameter.Name} has no default value.");
                values[i] = GMConvert.To(parameter.ParameterType, value);
            }

            method.Invoke(_target, values);
        }
        catch (Exception error)
        {
            // Invoke wraps what the command itself throws, so the inner exception holds the
            // message worth logging.
            Log.Error((error as TargetInvocationException)?.InnerException?.Message ?? error.Message);
            _inputField?.Text = ErrorText;
        }
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        options.Clear();
        // NONE takes position 0 before any command is added, so the first command stands at
        // position 1.
        options.Add(NoneOption);
        _dropdown!.Options = [.. options];
        _button!.Clicked += InvokeFunc;
        _dropdown.Changed += chosen =>
        {
            // Choosing a command shows its parameter names as the hint, such as "score coins";
            // NONE finds no method and leaves the hint as it was.
            if (_dicGMCommand?.GetValueOrDefault(options.ElementAtOrDefault(chosen) ?? "") is not { } method) return;
            _inputField!.Placeholder?.Text = string.Join(' ', method.GetParameters().Select(parameter => parameter.Name));
        };
    }

    private sealed class Line
    {
        public GmCommandActionable? Parent;
    }
}

/// <summary>Shows the latest message of the panel.</summary>
public sealed class GMTool2MessageListener : Component
{
    public Label? tmp;

    protected override void OnStart() => GMToUI<ZarvoGMData>.OnMessageGM += Show;

    /// <summary>
    /// The delegate is static and outlives this component; left subscribed, it would keep the
    /// component in memory and go on calling it.
    /// </summary>
    protected override void OnDestroy() => GMToUI<ZarvoGMData>.OnMessageGM -= Show;

    private void Show(string message) => tmp?.Text = message;
}
