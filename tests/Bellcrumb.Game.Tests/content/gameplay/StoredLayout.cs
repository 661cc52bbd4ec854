/*
 * Compares what records write and read with expectations given as text. CheckSlots parses lines
 * into entries, fills one field at a time from random records, writes the record and sees through
 * RawTable which slots differ from those of a new one; it then walks the types reachable from the
 * roots to find records or fields without a line. CheckUnionMaps and CheckDefaults use the same
 * line splitting and type lookup. CheckSlots and CheckDefaults gather their findings and assert
 * once at the end, so one run shows them together.
 */
using System.Collections;
using System.Globalization;
using Bellcrumb.Game.Tests.Cms;
using Google.FlatBuffers;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// Holds the records' writers to a layout written out by hand, one line per record:
/// <c>Name: 1 field, 2+3 unionField, 0.1 fieldOfTheBase</c>. "2+3" is a union's value slot and type-id slot; "0.1" is slot 1
/// of the base's table, which lies in slot 0. A reader shares every mistake of its writer, so only this catches a wrong slot.
/// </summary>
internal static class StoredLayout
{
    /// <summary>
    /// A random value may equal the default and then change no slot, so seeds 1 to 60 are tried
    /// before a field counts as never written.
    /// </summary>
    private const int Attempts = 60;

    /// <summary>Checks that each field, and nothing else, changes its slot; and that the lines leave no stored field out.</summary>
    public static void CheckSlots(string layout, Type[] roots, params Type[] kept)
    {
        var lines = Parse(layout).ToList();
        var failures = lines.SelectMany(line => line.entries.Select(entry => CheckEntry(line.type, entry)))
            .OfType<string>()
            .ToList();

        var listed = lines.Select(line => line.type).ToHashSet();
        // Fields are recorded under the type that declares them, so a line for a derived record
        // also covers the field of its base.
        var covered = lines.SelectMany(line => line.entries.Select(entry => (entry.field.info.DeclaringType, entry.field.name)))
            .ToHashSet();
        // Listed types are added so that one outside the roots' reach still has its fields
        // checked. Kept types are taken out only here, after the walk has passed through them.
        foreach (var type in Reachable(roots).Concat(listed).Except(kept))
        {
            // An abstract record cannot be created and needs no line, but its fields must still be
            // covered by a derived record's line.
            if (!type.IsAbstract && !listed.Contains(type))
                failures.Add($"{NameOf(type)} has no line.");

            failures.AddRange(
                from field in RecordSchema.FieldsOf(type)
                where field.info.DeclaringType == type && !covered.Contains((type, field.name))
                select $"{NameOf(type)}.{field.name} is stored, and no line gives its slot.");
        }

        Assert.Empty(failures.Distinct());
    }

    /// <summary>Checks union maps against lines of the form <c>MapName: 0 Base, 1 Member, 3 Other</c>.</summary>
    public static void CheckUnionMaps(string maps)
    {
        foreach (var (name, members) in Split(maps))
        {
            var map = (VarnelUnionMap)Activator.CreateInstance(Find(name, type => type.IsDefined(typeof(UnionMapAttribute), false)))!;
            // Members may be any VarnelItem, not only types marked as records, which the default
            // lookup would require. The pairs are compared in order.
            var expected = members.Select(member => member.Split(' '))
                .Select(parts => (int.Parse(parts[0]), Find(parts[1], type => type.IsAssignableTo(typeof(VarnelItem)))));
            Assert.Equal(expected, map.GetAllIdentifiers().Zip(map.GetAllTypes()));
        }
    }

    /// <summary>
    /// Checks lines of the form <c>Name: field value</c> against a new record and against one read from a table that holds
    /// no slot at all.
    /// </summary>
    public static void CheckDefaults(string defaults)
    {
        // A finished table with no slots leaves the reader nothing but its defaults.
        var builder = new FlatBufferBuilder(16);
        builder.StartTable(0);
        builder.Finish(builder.EndTable());
        var empty = builder.SizedByteArray();

        var found = new List<string>();
        var expected = new List<string>();
        foreach (var (name, parts) in Split(defaults))
        {
            var type = Find(name);
            var read = New(type);
            read.FromBytes(empty);
            foreach (var (fieldName, value) in parts.Select(part => (part.Split(' ')[0], part.Split(' ')[1])))
            {
                var field = RecordSchema.FieldsOf(type).Single(each => each.name == fieldName);
                // The value stands twice because the found text puts the new record's value and
                // the read one's side by side.
                expected.Add($"{name}.{fieldName} = {value} = {value}");
                found.Add($"{name}.{fieldName} = {Text(field.GetValue(New(type)))} = {Text(field.GetValue(read))}");
            }
        }

        Assert.Equal(expected, found);
    }

    /// <summary>The root table of a record as written.</summary>
    public static RawTable Write(VarnelItem record)
    {
        var buffer = new ByteBuffer(record.ToBytes());
        return new RawTable(buffer, buffer.GetInt(0));
    }

    /// <summary>
    /// Returns null when the entry holds, otherwise the failure text. The first seed that changes
    /// anything decides the result.
    /// </summary>
    private static string? CheckEntry(Type type, Entry entry)
    {
        var baseline = At(Write(New(type)), entry.path);
        var slots = entry.typeSlot is { } typeSlot ? new[] { entry.slot, typeSlot } : [entry.slot];
        for (var seed = 1; seed <= Attempts; seed++)
        {
            var record = New(type);
            // Only this field is taken from the random record, so a difference from the baseline
            // comes from it.
            var value = entry.field.GetValue(new RandomRecords(seed).Create(type));
            entry.field.SetValue(record, value);
            var written = Write(record);

            var outerChanges = OuterChanges(Write(New(type)), written, entry.path);
            var table = At(written, entry.path);
            var changed = Enumerable.Range(0, Math.Max(baseline.slotCount, table.slotCount))
                .Where(slot => Measure(baseline, slot, entry) != Measure(table, slot, entry))
                .ToList();
            if (changed.Count == 0 && outerChanges.Count == 0)
                continue;

            var place = $"{NameOf(type)}.{entry.field.name}";
            // Changed slots are listed in ascending order and must be exactly the entry's, [2, 3]
            // for "2+3 components". A change in an outer table fails too, since the field then
            // reached a table it does not belong to.
            if (outerChanges.Count > 0 || !changed.SequenceEqual(slots))
            {
                return $"{place} should change slots [{string.Join(", ", slots)}]; it changed [{string.Join(", ", changed)}] "
                    + $"and, further out, [{string.Join(", ", outerChanges)}].";
            }

            return entry.typeSlot is { } ids && entry.field.union is { } union ? CheckIds(place, table, ids, value, union) : null;
        }

        return $"{NameOf(type)}.{entry.field.name} was never written in {Attempts} tries.";
    }

    /// <summary>
    /// Compares the stored ids with those the map gives for the values' actual types, item by item
    /// for a list, where a null item is expected as 0. A lone null does not get this far when the
    /// new record's field is null too, as it changes no slot.
    /// </summary>
    private static string? CheckIds(string place, RawTable table, int slot, object? value, VarnelUnionMap union)
    {
        int[] expected = value is IList list
            ? [.. list.Cast<object?>().Select(item => item is null ? 0 : union.GetIdentifierForType(item.GetType()))]
            : [union.GetIdentifierForType(value!.GetType())];
        int[] stored = value is IList ? table.Ints(slot) : [table.Int(slot)];
        return expected.SequenceEqual(stored)
            ? null
            : $"{place} should store the ids [{string.Join(", ", expected)}], not [{string.Join(", ", stored)}].";
    }

    /// <summary>What a slot holds as far as the test can tell without a schema: a list's length, a table's rows, a presence.</summary>
    private static long Measure(RawTable table, int slot, Entry entry)
    {
        // Type ids count by value, or by number for a list, so a change shows even when the slot
        // was present before, as with the -1 of an empty union.
        if (slot == entry.typeSlot)
            return entry.field.type.IsAssignableTo(typeof(IList)) ? table.VectorLength(slot) : table.Int(slot);

        // Slots other than the entry's own count only as present or absent.
        if (slot != entry.slot || !table.Has(slot))
            return table.Has(slot) ? 1 : 0;

        // Adding 10 keeps an empty table or list, measured as 10, apart from an absent slot,
        // measured as 0.
        if (entry.field.type.IsAssignableTo(typeof(VarnelTable)))
            return 10 + table.Sub(slot).VectorLength(0);

        return entry.field.type.IsAssignableTo(typeof(IList)) ? 10 + table.VectorLength(slot) : 1;
    }

    /// <summary>
    /// Walks from the root towards the table that holds the field and compares presence at each
    /// level, leaving that last table to the caller. A slot is named by its path, so slot 2 of the
    /// table in slot 0 reads 0.2. The tables on the path must be there, or Sub throws.
    /// </summary>
    private static List<string> OuterChanges(RawTable before, RawTable after, int[] path)
    {
        var changes = new List<string>();
        for (var depth = 0; depth < path.Length; depth++)
        {
            changes.AddRange(
                from slot in Enumerable.Range(0, Math.Max(before.slotCount, after.slotCount))
                where before.Has(slot) != after.Has(slot)
                select $"{string.Join(".", path[..depth].Append(slot))}");
            (before, after) = (before.Sub(path[depth]), after.Sub(path[depth]));
        }

        return changes;
    }

    private static RawTable At(RawTable table, int[] path) => path.Aggregate(table, (outer, slot) => outer.Sub(slot));

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";

    private static string NameOf(Type type) => type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;

    private static VarnelItem New(Type type) => (VarnelItem)Activator.CreateInstance(type)!;

    /// <summary>Every record type that a root's tables, children and unions can hold; references lead elsewhere.</summary>
    private static HashSet<Type> Reachable(Type[] roots)
    {
        var found = new HashSet<Type>();
        var waiting = new Queue<Type>(roots);
        while (waiting.TryDequeue(out var type))
        {
            // Types that are no records, such as numbers, stop here, and so does a type seen
            // before, which keeps cycles from running on.
            if (!type.IsDefined(typeof(RecordAttribute), inherit: false) || !found.Add(type))
                continue;

            foreach (var field in RecordSchema.FieldsOf(type))
            {
                var held = field.type.IsArray ? field.type.GetElementType()! : field.type;
                // A table contributes its type arguments, and an argument may itself be a union
                // map, which then stands for its members.
                var candidates = held.IsAssignableTo(typeof(VarnelTable)) ? held.GenericTypeArguments : [held];
                foreach (var candidate in candidates)
                {
                    var map = field.union ?? (candidate.IsDefined(typeof(UnionMapAttribute), false)
                        ? (VarnelUnionMap?)Activator.CreateInstance(candidate)
                        : null);
                    foreach (var member in map?.GetAllTypes() ?? [candidate])
                        waiting.Enqueue(member);
                }
            }
        }

        return found;
    }

    private static IEnumerable<(Type type, List<Entry> entries)> Parse(string layout)
    {
        foreach (var (name, parts) in Split(layout))
        {
            var type = Find(name);
            var fields = RecordSchema.FieldsOf(type);
            var entries = new List<Entry>();
            foreach (var part in parts)
            {
                var (place, fieldName) = (part.Split(' ')[0], part.Split(' ')[1]);
                // "0.0.2" gives the path [0, 0] and slot 2; "2+3" gives an empty path, slot 2 and
                // type slot 3.
                var steps = place.Split('.');
                var slots = steps[^1].Split('+').Select(int.Parse).ToArray();
                var field = fields.SingleOrDefault(each => each.name == fieldName)
                    ?? throw new InvalidOperationException($"{name} stores no field {fieldName}.");
                entries.Add(new Entry([.. steps[..^1].Select(int.Parse)], slots[0], slots.Length > 1 ? slots[1] : null, field));
            }

            yield return (type, entries);
        }
    }

    /// <summary>
    /// Trimming also removes a carriage return before the line break. Nothing after the colon gives
    /// an empty parts array, so the record is still listed.
    /// </summary>
    private static IEnumerable<(string name, string[] parts)> Split(string text) =>
        from line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        let colon = line.IndexOf(':')
        select (line[..colon], line[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>The type whose full name ends with the name; a nested type is written Outer.Inner.</summary>
    private static Type Find(string name, Func<Type, bool>? kind = null)
    {
        // The leading dot makes the tail match whole names only: LevelGoal does not find
        // EntityLevelGoal. A name with no match or several throws, so a line cannot check the
        // wrong type unnoticed.
        var matches = typeof(VarnelItem).Assembly.GetTypes()
            .Where(kind ?? (type => type.IsDefined(typeof(RecordAttribute), inherit: false)))
            .Where(type => $".{type.FullName!.Replace('+', '.')}".EndsWith($".{name}", StringComparison.Ordinal))
            .ToList();
        return matches is [var only] ? only : throw new InvalidOperationException($"{matches.Count} types are called {name}.");
    }

    /// <summary>
    /// path holds the slots to follow from the root table inward and is empty for a field in the
    /// record's own table; typeSlot is null unless the line gives two slots.
    /// </summary>
    private sealed record Entry(int[] path, int slot, int? typeSlot, RecordField field);
}
