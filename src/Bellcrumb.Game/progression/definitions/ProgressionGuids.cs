using System.Security.Cryptography;
using System.Text;

namespace Quenwood.Bexhold.Progression;

/// <summary>The rule that names nested nodes and responders. Saves hold its results, so it must never change.</summary>
internal static class ProgressionGuids
{
    /// <summary>The definition's guid while it still fits its position, or else one derived from owner and position.</summary>
    public static Guid Resolve(object definition, Guid definitionGuid, Guid? ownerGuid, int position)
    {
        var temporary = definition as IProgressionItemTemporaryGuid;
        if (definitionGuid != Guid.Empty && (temporary is null || temporary.temporaryGuidIndex == position))
            return definitionGuid;

        if (ownerGuid is not { } owner)
            throw new InvalidOperationException($"A top-level {definition.GetType().Name} needs a guid of its own.");

        var derived = new Guid(MD5.HashData(Encoding.ASCII.GetBytes($"{owner:D}-{position}")));
        temporary?.temporaryGuid = derived;
        temporary?.temporaryGuidIndex = position;
        return derived;
    }
}
