using System.Buffers;
using System.Reflection;
using MessagePack;

namespace Velmor;

/// <summary>
/// Reads a record stored as a map of its fields by name, field by field, so that damage is found and
/// contained: every known field present once, no unknown field, nothing after the map. A field that
/// does not read keeps its new-record value and is named in the faults; the rest are kept.
/// </summary>
internal static class StrictRecordReader<T> where T : class, new()
{
    private static readonly Dictionary<string, MemberInfo> Members = FindMembers();

    /// <summary>The record; throws <see cref="MessagePackSerializationException"/> when the bytes are not a map at all.</summary>
    public static T Read(byte[] bytes, MessagePackSerializerOptions options, List<string> faults)
    {
        var reader = new MessagePackReader(bytes);
        if (reader.End || reader.NextMessagePackType != MessagePackType.Map)
            throw new MessagePackSerializationException(reader.End ? "no value" : $"a {reader.NextMessagePackType} where a record should be");

        var record = new T();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            ReadFields(ref reader, record, seen, options, faults);
        }
        catch (Exception error) when (IsMalformed(error))
        {
            faults.Add($"the record breaks off after {seen.Count} fields ({error.Message})");
        }
        foreach (var name in Members.Keys)
        {
            if (!seen.Contains(name))
                faults.Add($"field '{name}' missing");
        }
        return record;
    }

    private static void ReadFields(ref MessagePackReader reader, T record, HashSet<string> seen, MessagePackSerializerOptions options, List<string> faults)
    {
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var name = reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;
            var value = reader.ReadRaw();
            if (name == null)
                faults.Add("a field without a name");
            else if (!Members.TryGetValue(name, out var member))
                faults.Add($"unknown field '{name}'");
            else if (!seen.Add(name))
                faults.Add($"field '{name}' repeated");
            else
                ReadField(record, member, value, options, faults);
        }
        if (!reader.End)
            faults.Add("bytes after the record");
    }

    private static void ReadField(T record, MemberInfo member, ReadOnlySequence<byte> value, MessagePackSerializerOptions options, List<string> faults)
    {
        try
        {
            var type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
            var decoded = MessagePackSerializer.Deserialize(type, value, options);
            if (member is FieldInfo f)
                f.SetValue(record, decoded);
            else
                ((PropertyInfo)member).SetValue(record, decoded);
        }
        catch (Exception error) when (IsMalformed(error))
        {
            faults.Add($"field '{member.Name}' unreadable ({error.InnerException?.Message ?? error.Message})");
        }
    }

    // What the decoder throws on bytes that are not what they claim to be.
    private static bool IsMalformed(Exception error) =>
        error is MessagePackSerializationException or EndOfStreamException or ArgumentException or OverflowException;

    private static Dictionary<string, MemberInfo> FindMembers()
    {
        var members = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in typeof(T).GetFields(flags))
        {
            if (field.GetCustomAttribute<IgnoreMemberAttribute>() == null)
                members.Add(field.Name, field);
        }
        foreach (var property in typeof(T).GetProperties(flags))
        {
            if (property.CanWrite && property.GetCustomAttribute<IgnoreMemberAttribute>() == null)
                members.Add(property.Name, property);
        }
        return members;
    }
}
