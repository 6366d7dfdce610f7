using System.Reflection;
using System.Text.RegularExpressions;

namespace Zarvo.GMTool2;

/// <summary>Marks a member of the second developer panel, which makes a control for it.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field, Inherited = true)]
public abstract partial class GMAttributes(string? lable = null) : Attribute
{
    public int order = int.MaxValue;
    public string? lable = lable;
    public object[]? paramaters;
    public string? modulePath;

    public virtual string GetModulePath() => modulePath ?? "";

    /// <summary>The label, or else the member's name with a blank before each capital inside a word.</summary>
    public string LableName(MemberInfo member) => !string.IsNullOrEmpty(lable) ? lable : Spaced().Replace(member.Name, " $1");

    [GeneratedRegex(@"(\B[A-Z])")]
    private static partial Regex Spaced();
}

[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class GMButton(string? lable = null) : GMAttributes(lable)
{
    public override string GetModulePath() => modulePath ?? "GMTool2/GMButton";
}

[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class GMCommand(string? lable = null) : GMAttributes(lable)
{
    public override string GetModulePath() => "GMTool2/GMCommand";
}

/// <summary>Marks a field of the panel's record. After a change, the record's method of that name runs.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public abstract class GMFieldAttributes(string? lable = null) : GMAttributes(lable)
{
    public string? invokeMethodName;
    public bool callOnAwake;
}

public sealed class GMToogle(string? lable = null) : GMFieldAttributes(lable)
{
    public override string GetModulePath() => modulePath ?? "GMTool2/GMToggle";
}

public sealed class GMInputField(string? lable = null) : GMFieldAttributes(lable)
{
    public override string GetModulePath() => modulePath ?? "GMTool2/GMInputField";
}

public sealed class GMDropdownOptions(string? lable = null) : GMFieldAttributes(lable)
{
    public override string GetModulePath() => modulePath ?? "GMTool2/GMDropdownOptions";
}
