/*
 * Copies an object graph from the tests' side into a game load context, so that a lambda can run
 * there. CarryIn picks a treatment for each value and recurses through the copiers of delegates,
 * arrays and objects; the object copier fills a map from original to copy. CarryBack reads that
 * map, so it has something to write only after CarryIn, and after the lambda has run.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bellcrumb.Journeys;

/// <summary>
/// Rebuilds a lambda inside a <see cref="GameLoadContext"/>, with the variables that it captured. Values of .NET's own types
/// are shared and can be carried back; those of the game's and the tests' types are copied field by field.
/// </summary>
internal sealed class Transplant(GameLoadContext context)
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<object, object> m_copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A delegate is judged by the type that declares its method, and comes first: an Action is
    /// .NET's own type, so the next case would share it uncopied.
    /// </summary>
    public object? CarryIn(object? value) => value switch
    {
        null => null,
        Delegate call when GameLoadContext.IsCopied(call.Method.DeclaringType!) => CopyDelegate(call),
        _ when !GameLoadContext.IsCopied(value.GetType()) => value,
        Enum => Enum.ToObject(context.CopyOf(value.GetType()), value),
        Array array => CopyArray(array),
        _ => m_copies.GetValueOrDefault(value) ?? CopyObject(value),
    };

    /// <summary>Writes back what the lambda assigned to the variables that it captured.</summary>
    public void CarryBack()
    {
        foreach (var (original, copy) in m_copies.Where(pair => pair.Key.GetType().IsDefined(typeof(CompilerGeneratedAttribute))))
        {
            foreach (var (outer, inner) in FieldsOf(original).Zip(FieldsOf(copy)))
            {
                // A field of a copied type holds the context's version of it, which the original's
                // field cannot take.
                if (!GameLoadContext.IsCopied(outer.FieldType))
                    outer.SetValue(original, inner.GetValue(copy));
            }
        }
    }

    /// <summary>
    /// Originals and copies are paired by position, so both must list their fields in one order;
    /// reflection promises none, hence the sort by metadata token.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(object value)
    {
        for (var type = value.GetType(); type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnMembers).OrderBy(field => field.MetadataToken))
                yield return field;
        }
    }

    private Delegate CopyDelegate(Delegate call)
    {
        var method = context.CopyOf(call.Method.DeclaringType!)
            .GetMethods(OwnMembers | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == call.Method.MetadataToken);
        if (method.IsGenericMethodDefinition)
            method = method.MakeGenericMethod([.. call.Method.GetGenericArguments().Select(context.CopyOf)]);

        return method.CreateDelegate(context.CopyOf(call.GetType()), CarryIn(call.Target));
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstanceFromArrayType(context.CopyOf(array.GetType()), array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(CarryIn(array.GetValue(i)), i);

        return copy;
    }

    private object CopyObject(object value)
    {
        // Entered in the map before its fields are filled, so that an object that refers back to
        // itself finds this copy instead of recursing without end.
        var copy = m_copies[value] = RuntimeHelpers.GetUninitializedObject(context.CopyOf(value.GetType()));
        foreach (var (outer, inner) in FieldsOf(value).Zip(FieldsOf(copy)))
            inner.SetValue(copy, CarryIn(outer.GetValue(value)));

        return copy;
    }
}
