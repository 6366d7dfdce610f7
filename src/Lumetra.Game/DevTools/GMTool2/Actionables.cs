/*
 * Connects controls to methods and fields found by reflection, through one Bind call per control.
 * A button invokes its method on each click. For a field, FieldActionable.Bind checks the record
 * and the control, then lets the subclass's Show display the current value and hand later changes
 * to a write callback, which sets the field, runs the optional follow-up method and saves the
 * record. Text and values are converted in the invariant culture, so the device's language does
 * not alter them.
 */
using System.Globalization;
using System.Reflection;

namespace Zarvo;

public interface IGMActionable;

public interface IGMMethodAble : IGMActionable
{
    void Bind(string label, object target, MethodInfo method, object[] arguments);
}

public interface IGMFieldAble : IGMActionable
{
    void Bind(string label, object? target, FieldInfo field, MethodInfo? changed, object[] arguments);
}

/// <summary>Turns typed text into a value of a member's type.</summary>
internal static class GMConvert
{
    public static object? To(Type type, object? value)
    {
        // Null passes through even for a value type, and a string meant for a string field needs
        // no conversion.
        if (value is null || type.IsInstanceOfType(value)) return value;
        // ChangeType cannot target a nullable type, so "12" for an int? is converted as int, and
        // the boxed 12 still fits the field.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum) return Enum.Parse(target, Convert.ToString(value, CultureInfo.InvariantCulture)!, ignoreCase: true);
        return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}

/// <summary>Calls that a developer's member makes: one that fails is logged and the panel goes on without it.</summary>
internal static class GMCalls
{
    public static void Run(string member, Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            // Reflection wraps what the called method throws, so the inner message is the one that
            // tells the cause.
            Log.Error($"GMTool2 :: {member} failed: {(error as TargetInvocationException)?.InnerException?.Message ?? error.Message}");
        }
    }
}

/// <summary>A button that calls its method with the mark's arguments.</summary>
public sealed class ButtonActionable : Component, IGMMethodAble
{
    public Label? uiLable;
    public Button? me;

    public void Bind(string label, object target, MethodInfo method, object[] arguments)
    {
        uiLable?.Text = label;
        me ??= Node.Get<Button>();
        // Each Bind adds another handler, so binding the same button twice would run the method
        // twice per click.
        me?.Clicked += () =>
        {
            try
            {
                method.Invoke(target, arguments.Length == 0 ? null : arguments);
            }
            catch (Exception error)
            {
                Log.Error($"Error Invoke : {(error as TargetInvocationException)?.InnerException?.Message ?? error.Message}");
            }
        };
    }
}

/// <summary>Binds a field of the record to a control: each change is written, followed up and saved.</summary>
public abstract class FieldActionable : Component, IGMFieldAble
{
    public Label? uiLable;

    public void Bind(string label, object? target, FieldInfo field, MethodInfo? changed, object[] arguments)
    {
        try
        {
            // A null target fails this test as well.
            if (target is not GMDataCacher record)
            {
                uiLable?.Text = "Error cast value";
                return;
            }

            // Show relies on this check when it uses its control without a null test.
            if (!HasInput) return;
            uiLable?.Text = label;
            // The field is set first so that the follow-up method sees the new value, and saving
            // comes last so that it includes what that method changed on the record. A failing
            // follow-up is only logged, and the save still happens. This callback runs after Bind
            // has returned, so the surrounding catch does not cover it.
            Show(field.GetValue(record), field.FieldType, arguments, value =>
            {
                field.SetValue(record, value);
                if (changed is not null) GMCalls.Run(changed.Name, () => changed.Invoke(record, null));
                GMDataCacher.Save(record);
            });
        }
        catch (Exception error)
        {
            Log.Error($"GMTool Toogle Error : {error.Message}");
        }
    }

    protected abstract bool HasInput { get; }

    /// <param name="write">Takes a value already of the field's type.</param>
    protected abstract void Show(object? value, Type type, object[] options, Action<object?> write);
}

public sealed class ToggleActionable : FieldActionable
{
    public Toggle? toggle;

    protected override bool HasInput => toggle is not null;

    protected override void Show(object? value, Type type, object[] options, Action<object?> write)
    {
        // Anything but a true bool, null included, shows as off.
        toggle!.SetWithoutNotify(value is true);
        toggle.Changed += isOn => write(isOn);
    }
}

public sealed class InputFieldActionable : FieldActionable
{
    public TextField? inputField;

    protected override bool HasInput => inputField is not null;

    /// <summary>Text that is no value of the field's type leaves the field as it was, and shows it again.</summary>
    protected override void Show(object? value, Type type, object[] options, Action<object?> write)
    {
        var field = inputField!;
        field.SetWithoutNotify(GMConvert.Text(value));
        field.EditingEnded += text =>
        {
            try
            {
                var converted = GMConvert.To(type, text);
                write(converted);
                // The captured value moves on only after a successful write, so a rejected entry
                // restores the last accepted one: after 5, then "8", typing "abc" into an int
                // field shows 8 again.
                value = converted;
            }
            catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException or ArgumentException)
            {
                Log.Warning($"GMTool2 :: '{text}' is no {type.Name}; the value stays {GMConvert.Text(value)}");
                field.SetWithoutNotify(GMConvert.Text(value));
            }
        };
    }
}

public sealed class DropdownOptionsActionable : FieldActionable
{
    public Dropdown? dropdown;
    public List<string> options = [];

    protected override bool HasInput => dropdown is not null;

    protected override void Show(object? value, Type type, object[] choices, Action<object?> write)
    {
        string none = type == typeof(string) ? "" : "0";
        // The empty choice comes first: an int field with choices 10 and 20 lists "0", "10", "20",
        // and index 1 writes 10.
        options = [none, .. choices.Select(GMConvert.Text)];
        dropdown!.Options = options;
        // A current value outside the list, such as 15 there, gives index -1; a null string reads
        // as "" and finds index 0.
        dropdown.SetWithoutNotify(options.IndexOf(GMConvert.Text(value)));
        dropdown.Changed += index =>
        {
            if (index >= 0 && index < options.Count) write(GMConvert.To(type, options[index]));
        };
    }
}
