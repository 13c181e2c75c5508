using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace SoulSect;

/// <summary>
/// Maps records by member name like the default resolver, but reads and writes members through plain
/// reflection instead of generating code per member. The start-up touches about forty record types once
/// each; generating and compiling accessors for every member was most of the cold start.
/// </summary>
public sealed class RecordContractResolver : DefaultContractResolver
{
    public static readonly RecordContractResolver Instance = new();

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (!objectType.IsAbstract && objectType.GetConstructor(Type.EmptyTypes) != null)
            contract.DefaultCreator = () => Activator.CreateInstance(objectType)!;
        return contract;
    }

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        if (!objectType.IsArray && !objectType.IsAbstract && !objectType.IsInterface && objectType.GetConstructor(Type.EmptyTypes) != null)
            contract.DefaultCreator = () => Activator.CreateInstance(objectType)!;
        return contract;
    }
}
