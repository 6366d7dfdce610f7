/*
 * Decides which fields of a plain record go into its JSON and keeps nulls out of them. The
 * serialiser asks once for a type's contract; that names the fields, base class first, and how a
 * new record is made. Fields whose type can be made blank are read and set through NeverNull,
 * which puts an empty text, array or object where a null would be.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Lumetra.Engine.Storage;

/// <summary>Teaches the serialiser what a plain record is made of.</summary>
internal sealed class PlainRecordResolver : ReflectingResolver
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType) => [.. SavedFields(objectType)];

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        contract.DefaultCreator = () => Create(objectType);
        // Marks the creator as public, so that the serialiser prefers it to a public constructor
        // with parameters.
        contract.DefaultCreatorNonPublic = false;
        if (objectType.IsAssignableTo(typeof(IJsonHooks)))
        {
            contract.OnSerializingCallbacks.Add(static (record, _) => ((IJsonHooks)record).OnBeforeSerialize());
            contract.OnDeserializedCallbacks.Add(static (record, _) => ((IJsonHooks)record).OnAfterDeserialize());
        }

        return contract;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var field = (FieldInfo)member;
        // The base leaves non-public fields unreadable and read-only ones unwritable, which would
        // drop them silently.
        property.Readable = property.Writable = true;
        if (HasBlank(field)) property.ValueProvider = new NeverNull(field);
        return property;
    }

    /// <summary>
    /// DeclaredOnly with the walk up the bases lists each field once and also finds a base's
    /// private ones, which a derived type's GetFields omits.
    /// </summary>
    private static IEnumerable<FieldInfo> SavedFields(Type? type) =>
        type is null
            ? []
            : SavedFields(type.BaseType).Concat(type.GetFields(Declared).Where(IsSaved).OrderBy(field => field.MetadataToken));

    private static bool IsSaved(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SavedAttribute)))
        && !field.IsDefined(typeof(NonSerializedAttribute))
        && !field.FieldType.IsAssignableTo(typeof(Delegate))
        && !field.FieldType.IsAssignableTo(typeof(EngineObject));

    /// <summary>A record that holds another of its own kind would never end, so there an absent one is left out.</summary>
    private static bool HasBlank(FieldInfo field) =>
        field.FieldType is { IsValueType: false, IsAbstract: false } && field.FieldType != field.DeclaringType;

    /// <summary>
    /// Without a parameterless constructor no field initialiser runs, so fields start as zero or
    /// null.
    /// </summary>
    private static object Create(Type type) =>
        type.GetConstructor(Declared, Type.EmptyTypes)?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);

    private sealed class NeverNull(FieldInfo field) : IValueProvider
    {
        private readonly Type? element = field.FieldType.GetElementType() ?? field.FieldType.GenericTypeArguments.FirstOrDefault();

        /// <summary>
        /// The blank is only written out; the record keeps its null.
        /// </summary>
        public object GetValue(object target) => field.GetValue(target) ?? Blank(field.FieldType);

        /// <summary>
        /// For a string[] field, ["a", null] is stored as ["a", ""]; nulls of interface or abstract
        /// element types stay.
        /// </summary>
        public void SetValue(object target, object? value)
        {
            // A null among a list's elements would only fail later, far from the text that brought it.
            if (value is IList list && element is { IsValueType: false, IsAbstract: false })
            {
                for (int i = 0; i < list.Count; i++) list[i] ??= Blank(element);
            }

            field.SetValue(target, value);
        }

        /// <summary>
        /// Text needs its own case, since GetUninitializedObject refuses string.
        /// </summary>
        private static object Blank(Type type) =>
            type == typeof(string) ? "" : type.IsArray ? Array.CreateInstanceFromArrayType(type, 0) : Create(type);
    }
}
