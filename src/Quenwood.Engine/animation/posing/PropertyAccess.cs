/*
 * Gives pose slots uniform access to members of different types, as four numbers or as an object.
 * Find looks a name up among the members that MembersOf admits and caches the answer per type and
 * name. The constructor picks a conversion by the member's type, and Compile turns it into a
 * getter and a setter when numbers or asset is first read.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quenwood.Engine.Animation;

/// <summary>Compiled reading and writing of one field or property, as four numbers or as an asset.</summary>
internal sealed class PropertyAccess
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Misses are cached as null too. Repeated lookups return the same instance, which Pose relies
    /// on when it uses the access as part of a slot's key.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), PropertyAccess?> s_known = new();

    /// <summary>
    /// Scalars fill all four parts when read, but only X is written back. Blends are rounded or cut
    /// on the way: 2.6 becomes 3 for an int, and a bool is true from 0.5 upwards. A double passes
    /// through single precision.
    /// </summary>
    private static readonly Dictionary<Type, Conversion> s_conversions = new()
    {
        [typeof(float)] = Conversion.Of<float>(1, value => new Vector4(value), parts => parts.X),
        [typeof(double)] = Conversion.Of<double>(1, value => new Vector4((float)value), parts => parts.X),
        [typeof(int)] = Conversion.Of<int>(1, value => new Vector4(value), parts => Maths.RoundToInt(parts.X)),
        [typeof(bool)] = Conversion.Of<bool>(1, value => new Vector4(value ? 1 : 0), parts => parts.X >= 0.5f),
        [typeof(Vector2)] = Conversion.Of<Vector2>(2, value => new Vector4(value, 0, 0), parts => parts.AsVector2()),
        [typeof(Vector3)] = Conversion.Of<Vector3>(3, value => new Vector4(value, 0), parts => parts.AsVector3()),
        [typeof(Vector4)] = Conversion.Of<Vector4>(4, value => value, parts => parts),
        [typeof(Color)] = Conversion.Of<Color>(4, value => value.ToVector(), parts => Color.FromVector(parts)),
    };

    // Compiled on first use, since the content builder only asks whether a property exists.
    private readonly Lazy<Accessors<Vector4>>? m_numbers;
    private readonly Lazy<Accessors<object?>>? m_asset;

    /// <summary>
    /// Wraps accessors that exist already, so nothing is compiled. The value type is Vector4
    /// whatever the width.
    /// </summary>
    public PropertyAccess(int width, Func<object, Vector4> get, Action<object, Vector4> set)
    {
        this.width = width;
        valueType = typeof(Vector4);
        m_numbers = new(new Accessors<Vector4>(get, set));
    }

    private PropertyAccess(MemberInfo member, Type valueType)
    {
        this.valueType = valueType;
        if (s_conversions.TryGetValue(valueType, out var conversion))
        {
            width = conversion.width;
            m_numbers = new(() => Compile<Vector4>(
                member,
                value => Expression.Invoke(conversion.toParts, value),
                parts => Expression.Invoke(conversion.fromParts, parts)));
        }
        else
        {
            // Width stays 0 here, which is how Pose knows to make an AssetSlot. The cast throws
            // when the asset written is of another type.
            m_asset = new(() => Compile<object?>(
                member, value => Expression.Convert(value, typeof(object)), asset => Expression.Convert(asset, valueType)));
        }
    }

    /// <summary>How many numbers the property has; 0 when it holds an asset.</summary>
    public int width { get; }

    public Type valueType { get; }

    /// <summary>
    /// Check width first: only one of the two accessors exists, and reading the other fails on
    /// null.
    /// </summary>
    public Accessors<Vector4> numbers => m_numbers!.Value;

    public Accessors<object?> asset => m_asset!.Value;

    /// <summary>
    /// The writable property of that name, or failing that the serialized field; null if neither can be animated.
    /// </summary>
    public static PropertyAccess? Find(Type type, string name) => s_known.GetOrAdd((type, name), static key =>
        MembersOf(key.Item1).FirstOrDefault(found => found.name == key.Item2) is ({ }, var member, var valueType)
            ? new PropertyAccess(member, valueType)
            : null);

    /// <summary>
    /// A name comes twice when a property and a serialized field share it.
    /// </summary>
    public static IEnumerable<string> NamesOn(Type type) => MembersOf(type).Select(found => found.name);

    private static IEnumerable<(string name, MemberInfo member, Type valueType)> MembersOf(Type type)
    {
        // Non-public setters count as writable. Indexers are left out because a plain member
        // access cannot supply their arguments.
        var properties = type.GetProperties(AnyInstanceMember)
            .Where(property => property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
            .Select(property => (property.Name, (MemberInfo)property, valueType: property.PropertyType));
        // A readonly field is skipped, since the compiled setter could not assign it.
        var fields = SerializedFields.Of(type)
            .Where(field => !field.IsInitOnly)
            .Select(field => (SerializedFields.KeyOf(field), (MemberInfo)field, valueType: field.FieldType));

        // Properties come first, so that Find prefers them to a field of the same name. Apart from
        // the convertible types only sprites pass, so the constructor's asset branch receives
        // nothing else.
        return properties.Concat(fields).Where(found =>
            s_conversions.ContainsKey(found.valueType) || found.valueType == typeof(Rendering.Sprite));
    }

    /// <summary>
    /// Builds target =&gt; read(((Declaring)target).member) and (target, value) =&gt;
    /// ((Declaring)target).member = write(value). Taking the target as object gives accessors for
    /// every declaring type the same delegate type.
    /// </summary>
    private static Accessors<T> Compile<T>(
        MemberInfo member, Func<Expression, Expression> read, Func<Expression, Expression> write)
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(T));
        var place = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
        return new Accessors<T>(
            Expression.Lambda<Func<object, T>>(read(place), target).Compile(),
            Expression.Lambda<Action<object, T>>(Expression.Assign(place, write(value)), target, value).Compile());
    }

    public sealed record Accessors<T>(Func<object, T> get, Action<object, T> set);

    private sealed record Conversion(int width, LambdaExpression toParts, LambdaExpression fromParts)
    {
        /// <summary>
        /// The Expression parameters make the compiler pass the lambdas as trees, which Compile can
        /// embed in the accessors it builds.
        /// </summary>
        public static Conversion Of<T>(int width, Expression<Func<T, Vector4>> toParts, Expression<Func<Vector4, T>> fromParts) =>
            new(width, toParts, fromParts);
    }
}
