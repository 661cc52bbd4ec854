/*
 * Reads the attributes of one record class into a model of its fields and table slots, which the
 * emitter then turns into source. Read builds the model, checks the class itself, lets each field
 * look for its own error, and finally has LayOut assign an owner to every slot. Problems go into
 * the caller's list and don't stop the reading, so one pass can report several and a record always
 * comes back.
 */
using Microsoft.CodeAnalysis;

namespace Quenwood.Generators.Records;

/// <summary>A record as declared: its sound fields in declaration order and the layout of its table.</summary>
internal sealed class RecordDeclaration
{
    private RecordDeclaration(INamedTypeSymbol type, AttributeData attribute)
    {
        this.type = type;
        isSaveRecord = attribute.AttributeClass?.Name == "SaveRecordAttribute";
        isComponentDefinition = attribute.AttributeClass?.Name == "ComponentDefinitionAttribute";
        // An absent NestsBase counts as true; only an explicit false opts out. The search covers
        // all ancestors, so a base without a table doesn't hide one further up.
        nestsBase = !isSaveRecord && !isComponentDefinition && attribute.Named("NestsBase")?.Value is not false
            && type.BaseType.SelfAndBases().Any(HasTable);
    }

    public INamedTypeSymbol type { get; }

    public List<FieldDeclaration> fields { get; } = [];

    public bool isSaveRecord { get; }

    public bool isComponentDefinition { get; }

    public bool isDatabase => type.Is(CmsNames.Database);

    /// <summary>Whether slot 0 holds the base record's table.</summary>
    public bool nestsBase { get; }

    public int slotCount { get; private set; }

    public static RecordDeclaration Read(INamedTypeSymbol type, AttributeData attribute, List<Diagnostic> errors)
    {
        var record = new RecordDeclaration(type, attribute);
        if (!type.Is(CmsNames.Item))
            errors.Add(RecordErrors.Shape(type, $"must derive from {CmsNames.Item}"));

        if (record.isComponentDefinition && type.ContainingType is null)
            errors.Add(RecordErrors.Shape(type, "must be nested in the component that it defines"));

        var declared = type.GetMembers().OfType<IFieldSymbol>()
            .SelectMany(field => field.Attributes("SlotAttribute").Select(slot => new FieldDeclaration(field, slot)))
            .ToList();
        // A field with an error is kept out of the record but stays in declared, so its slot is
        // still claimed below and isn't also reported as a gap.
        foreach (var field in declared)
        {
            if (field.FindError(record) is { } error)
                errors.Add(error);
            else
                record.fields.Add(field);
        }

        var retired = attribute.Named("Retired") is { IsNull: false } list ? list.Values.Select(slot => (int)slot.Value!) : [];
        record.LayOut(declared, retired, errors);
        return record;
    }

    private static bool HasTable(INamedTypeSymbol type) =>
        type.Name is CmsNames.Row or CmsNames.Database || type.TableAttribute() is not null;

    private void LayOut(List<FieldDeclaration> declared, IEnumerable<int> retired, List<Diagnostic> errors)
    {
        var owners = new Dictionary<int, string>();
        if (nestsBase)
            Claim(0, type, "the base record's table");

        foreach (var slot in retired)
            Claim(slot, type, "a retired field");

        foreach (var field in declared)
        {
            Claim(field.slot, field.symbol, field.name);
            if (field.union is not null)
                Claim(field.slot + 1, field.symbol, $"the type id of {field.name}");
        }

        // The table reaches to the highest claimed slot. Owners at 0, 1 and 4 give a count of 5
        // and gaps 2 and 3. A save record may have gaps.
        slotCount = owners.Count == 0 ? 0 : Math.Max(0, owners.Keys.Max() + 1);
        var gaps = Enumerable.Range(0, slotCount).Where(slot => !owners.ContainsKey(slot)).ToList();
        if (gaps.Count > 0 && !isSaveRecord)
            errors.Add(RecordErrors.Slot(type, $"leaves slot {string.Join(", ", gaps)} unused and does not list it in Retired"));

        // The first claimant keeps the slot and a later one gets the error, so the base table wins
        // over retired slots, and both win over fields.
        void Claim(int slot, ISymbol claimant, string owner)
        {
            if (slot < 0)
                errors.Add(RecordErrors.Slot(claimant, "has a negative slot"));
            else if (owners.TryGetValue(slot, out var earlier))
                errors.Add(RecordErrors.Slot(claimant, $"takes slot {slot}, which belongs to {earlier}"));
            else
                owners.Add(slot, owner);
        }
    }
}
