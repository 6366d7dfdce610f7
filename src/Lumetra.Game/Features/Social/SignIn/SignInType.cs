namespace Zarvo.Signin;

[Flags]
public enum SignInType
{
    None = 0,
    Editor = 1,
    Google = 2,
    Apple = 4,
    Semi = 8,
}

/// <summary>Marks a field of the profile as part of the cloud save.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ServerSyncTag : Attribute;
