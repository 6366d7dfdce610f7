/*
 * Turns marked members into controls by reflection, once for each component. OnStart leads to
 * OnBuilderStart, where the concrete panel decides whether to call DoUIInit; that walks the
 * component's own methods first, then loads the saved record and walks its fields. A control is
 * created from GMTemplates by path, placed under the container, and bound to the object it acts
 * on: this component for a method, the gmData record for a field.
 */
using System.Reflection;

namespace Zarvo;

/// <summary>
/// Builds the controls of a developer panel from its marked members: the component's methods become buttons and
/// commands, the record's fields toggles, inputs and drop-downs. One control that cannot be made never stops the rest.
/// </summary>
public abstract class GMToUI<T> : Component where T : GMDataCacher, new()
{
    /// <summary>
    /// Inherited members count as well, but a marked member that is private or static is not found
    /// and gets no control.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    public Node? contaner;
    /// <summary>
    /// Null until the fields are built. The controls are given this object itself, so a record put
    /// here later would not reach them.
    /// </summary>
    protected T? gmData;
    private bool inited;

    /// <summary>
    /// A static of a generic class exists once for each T, so a listener hears the panels of its
    /// own record type and no others.
    /// </summary>
    public static Action<string>? OnMessageGM { get; set; }

    public T? GMData => gmData;

    public Node GetContainer => contaner ?? Node;

    /// <summary>
    /// An enum has the type code of its underlying type, so an enum field counts as numeric; a
    /// nullable number, such as int?, does not.
    /// </summary>
    public static bool IsNumericType(Type type) =>
        Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
            or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    public void DoUIInit()
    {
        if (inited) return;
        // Set before the work starts, so showing the panel again never adds a second set of
        // controls, even if the first build broke off.
        inited = true;
        DoUIInitMethod();
        DoUIInitField();
    }

    public void ToMessage(string message)
    {
        Log.Info($"[GMToUI] ToMessage | message: {message}");
        OnMessageGM?.Invoke(message);
    }

    protected override void OnStart() => OnBuilderStart();

    /// <summary>What the concrete panel does when it starts.</summary>
    protected virtual void OnBuilderStart() { }

    private void DoUIInitMethod()
    {
        // A method may carry one mark at most: GetCustomAttribute throws when two of them match.
        var marked = GetType().GetMethods(Members)
            .Select(method => (Method: method, Mark: method.GetCustomAttribute<GMAttributes>(inherit: true)))
            .Where(pair => pair.Mark is not null).ToList();
        // Grouping by the mark's type keeps buttons and commands from mixing. Within a group the
        // higher order comes first, and an unset order is int.MaxValue: orders 1, 5 and unset come
        // out as unset, 5, 1.
        foreach (var group in marked.GroupBy(pair => pair.Mark!.GetType()))
        {
            // A stable sort: equal orders keep the order of declaration.
            foreach (var (method, mark) in group.OrderByDescending(pair => pair.Mark!.order))
            {
                GMCalls.Run(method.Name, () =>
                {
                    switch (mark)
                    {
                        case GMButton button:
                            MakeButton(method, button);
                            break;
                        case GMCommand command:
                            MakeCommand(method, command);
                            break;
                        default:
                            Log.Warning($"GMAttributes not found ::{mark}");
                            break;
                    }
                });
            }
        }
    }

    private void MakeButton(MethodInfo method, GMButton mark)
    {
        string label = mark.LableName(method);
        if (Load<ButtonActionable>(mark.GetModulePath(), label) is not { } control) return;
        control.Bind(label, this, method, mark.paramaters ?? []);
    }

    private void MakeCommand(MethodInfo method, GMCommand mark)
    {
        string label = mark.LableName(method);
        // The first command creates the line and later ones join it. If the template could not be
        // loaded, the property stays null and the next command tries again.
        GmCommandActionable.GMCommandParent ??= Load<GmCommandActionable>(mark.GetModulePath(), "Commands");
        GmCommandActionable.GMCommandParent?.Bind(label, this, method, mark.paramaters ?? []);
    }

    private void DoUIInitField()
    {
        // The record must be loaded before the loop, since both the start-up calls and the
        // controls take their values from it.
        GMDataCacher.ApplyLocalData(ref gmData);
        // Reflection promises no order of fields; the metadata token restores the order of
        // declaration within a class.
        foreach (var field in typeof(T).GetFields(Members).OrderBy(field => field.MetadataToken))
        {
            GMCalls.Run(field.Name, () => MakeField(field));
        }
    }

    private void MakeField(FieldInfo field)
    {
        if (field.GetCustomAttribute<GMFieldAttributes>(inherit: true) is not { } mark) return;
        string name = string.IsNullOrEmpty(mark.invokeMethodName) ? field.Name : mark.invokeMethodName;
        // A method with parameters does not match. When none is found, the control is still bound,
        // with null for the method.
        var changed = typeof(T).GetMethod(name, Members, Type.EmptyTypes);
        // Runs on the loaded record before the control exists, so a saved switch takes effect at
        // start without being touched.
        if (changed is not null && mark.callOnAwake) GMCalls.Run(changed.Name, () => changed.Invoke(gmData, null));

        string label = mark.LableName(field);
        // The arms that check the field's type stand before those that load. A GMToogle on an int
        // field, for example, logs a warning and yields null, and the Bind below is passed over.
        IGMFieldAble? control = mark switch
        {
            GMToogle when field.FieldType != typeof(bool) => Skip($"Field type name : {field.Name} must be boolean"),
            GMToogle => Load<ToggleActionable>(mark.GetModulePath(), label),
            GMInputField => Load<InputFieldActionable>(mark.GetModulePath(), label),
            GMDropdownOptions when field.FieldType != typeof(string) && !IsNumericType(field.FieldType) =>
                Skip($"Field type name : {field.Name} must be string or number"),
            GMDropdownOptions => Load<DropdownOptionsActionable>(mark.GetModulePath(), label),
            _ => Skip($"Field Attributes not found ::{mark}"),
        };
        control?.Bind(label, gmData, field, changed, mark.paramaters ?? []);
    }

    private static IGMFieldAble? Skip(string message)
    {
        Log.Warning(message);
        return null;
    }

    /// <summary>Makes the control of a template under the container, named after its label.</summary>
    private TControl? Load<TControl>(string path, string name) where TControl : Component
    {
        // An unknown path and a template without the wanted component end here alike, with nothing
        // added to the container.
        if (GMTemplates.Create(path)?.Get<TControl>() is not { } control)
        {
            Log.Error($"GMTool2 :: not found prefab : {path}");
            return null;
        }

        GetContainer.With(control.Node.Named(name));
        return control;
    }
}
