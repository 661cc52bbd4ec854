using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>
/// Copies the serialized fields of one type and makes its empty instances. Through reflection each field costs more than
/// the rest of an instantiation put together, and a level makes some hundreds of copies of its item and tile templates as
/// it starts; so a class that is copied often gets both compiled, on a worker thread, and uses them once they are ready.
/// Compiling every class that is ever copied would cost the start of the game most of a tenth of a second.
/// </summary>
internal sealed class FieldCopier
{
    /// <summary>Copies made through reflection before the compiled ones are asked for.</summary>
    internal const int CopiesBeforeCompiling = 8;

    private static readonly ConcurrentDictionary<Type, FieldCopier> s_copiers = new();

    private static readonly MethodInfo s_copyValue = typeof(HierarchyCloner).GetMethod(nameof(HierarchyCloner.CopyValue))!;

    private static readonly MethodInfo s_setValue =
        typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    private readonly Type m_type;
    private readonly FieldInfo[] m_fields;
    private int m_copies;
    private volatile Compiled? m_compiled;

    private FieldCopier(Type type)
    {
        m_type = type;
        m_fields = SerializedFields.Of(type);
    }

    /// <summary>The compiling under way or done, once it has been asked for; for tests that wait for it.</summary>
    internal Task? compiling { get; private set; }

    internal bool isCompiled => m_compiled != null;

    public static FieldCopier Of(Type type) => s_copiers.GetOrAdd(type, static type => new FieldCopier(type));

    /// <summary>Sets each serialized field of the target, in the order of the fields, to the cloner's copy of the source's.</summary>
    public void Copy(object source, object target, HierarchyCloner cloner)
    {
        if (m_compiled is { } compiled)
        {
            compiled.copy(source, target, cloner);
            return;
        }

        Counted();
        foreach (var field in m_fields)
            field.SetValue(target, cloner.CopyValue(field.GetValue(source)));
    }

    /// <summary>A new instance, made by the constructor without parameters, public or not.</summary>
    public object Create() => m_compiled is { } compiled ? compiled.create() : Activator.CreateInstance(m_type, nonPublic: true)!;

    private void Counted()
    {
        // A structure is copied in a box, which a compiled assignment would not write into.
        if (Interlocked.Increment(ref m_copies) == CopiesBeforeCompiling && !m_type.IsValueType)
            compiling = Task.Run(Compile);
    }

    private void Compile()
    {
        try
        {
            m_compiled = new Compiled(CompileCopy(m_type, m_fields), CompileCreate(m_type));
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // A field that a compiled assignment cannot take keeps the class on reflection, which copies it all the same.
        }
    }

    private static Action<object, object, HierarchyCloner> CompileCopy(Type type, FieldInfo[] fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var cloner = Expression.Parameter(typeof(HierarchyCloner), "cloner");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
        };

        foreach (var field in fields)
        {
            Expression value = Expression.Field(from, field);
            if (!IsCopiedAsItStands(field.FieldType))
                value = Expression.Convert(Expression.Call(cloner, s_copyValue, Expression.Convert(value, typeof(object))), field.FieldType);

            // A compiled assignment may not write a read-only field; reflection may.
            body.Add(field.IsInitOnly
                ? Expression.Call(Expression.Constant(field), s_setValue, to, Expression.Convert(value, typeof(object)))
                : Expression.Assign(Expression.Field(to, field), value));
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, HierarchyCloner>>(Expression.Block([from, to], body), source, target, cloner)
            .Compile();
    }

    private static Func<object> CompileCreate(Type type)
    {
        var constructor = type.IsAbstract
            ? null
            : type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor == null)
            return () => Activator.CreateInstance(type, nonPublic: true)!;

        return Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile();
    }

    /// <summary>
    /// Whether the cloner's copy of a field's value is the value itself, whatever it holds: numbers, enumerations, strings,
    /// and structures that it does not open. A structure with serialized fields of its own is copied as a record.
    /// </summary>
    private static bool IsCopiedAsItStands(Type type)
    {
        if (type == typeof(string))
            return true;

        if (!type.IsValueType)
            return false;

        var inner = Nullable.GetUnderlyingType(type) ?? type;
        return inner.IsPrimitive || inner.IsEnum
            || (SerializedFields.Of(inner).Length == 0
                && !typeof(IList).IsAssignableFrom(inner)
                && !typeof(IDictionary).IsAssignableFrom(inner));
    }

    private sealed record Compiled(Action<object, object, HierarchyCloner> copy, Func<object> create);
}
