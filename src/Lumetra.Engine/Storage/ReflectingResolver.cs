using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Lumetra.Engine.Storage;

/// <summary>
/// Reads and writes members by reflection. The serialiser would compile code for each, which for the hundreds of members
/// that a launch meets once costs far more than it saves.
/// </summary>
internal class ReflectingResolver : DefaultContractResolver
{
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);
}
