/*
 * Turns the attributed properties and methods of an options object into entries that can be read,
 * written, stepped or pressed without knowing the object's type. Of finds the members by
 * reflection, OfProperty picks a property's kind from its type and setter, and Fact wraps a bare
 * read function. An entry holds delegates and no value, so Read fetches the current value from its
 * source on every call. Typed text and steps both end in Write, which hands a boxed value to the
 * property's setter.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Quenwood.Bexhold.Debug;

/// <summary>One line of the debug panel: a member of the options object, or a fact of the information page.</summary>
public sealed class DebugOption
{
    private const double DefaultNumberStep = 1;
    private const double DefaultDecimalStep = 0.1;

    private readonly Func<object?> m_read;
    /// <summary>
    /// Null for facts, buttons and properties without a public setter; Write then does nothing.
    /// </summary>
    private readonly Action<object?>? m_write;
    private readonly Action? m_invoke;

    private DebugOption(string category, string name, DebugOptionKind kind, double step, Func<object?> read,
        Action<object?>? write, Action? invoke)
    {
        this.category = category;
        this.name = name;
        this.kind = kind;
        this.step = step;
        m_read = read;
        m_write = write;
        m_invoke = invoke;
    }

    public string category { get; }

    public string name { get; }

    public DebugOptionKind kind { get; }

    public double step { get; }

    /// <summary>The options of an object: its fields, then its buttons, each in the order in which its class declares them.</summary>
    public static IReadOnlyList<DebugOption> Of(object options)
    {
        var found = new List<(int kind, int order, DebugOption option)>();
        foreach (var member in options.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.GetCustomAttribute<DebugOptionAttribute>() is not { } attribute)
                continue;

            var name = attribute.displayName ?? Present(member.Name);
            // Indexers, and below them methods with parameters, are passed over even when
            // attributed, since the panel has no arguments to give them.
            if (member is PropertyInfo property && property.GetIndexParameters().Length == 0)
            {
                found.Add((0, member.MetadataToken, OfProperty(options, property, attribute, name)));
            }
            else if (member is MethodInfo method && method.GetParameters().Length == 0)
            {
                found.Add((1, member.MetadataToken, new DebugOption(attribute.category, name, DebugOptionKind.Button, 0,
                    static () => null, null, () => method.Invoke(options, null))));
            }
        }

        // Reflection promises no order for GetMembers, so the metadata token stands in for
        // declaration order; the leading 0 or 1 keeps properties ahead of methods.
        return [.. found.OrderBy(static each => each.kind).ThenBy(static each => each.order).Select(static each => each.option)];
    }

    /// <summary>A fact that is only read.</summary>
    public static DebugOption Fact(string category, string name, Func<object?> read) =>
        new(category, name, DebugOptionKind.ReadOnlyText, 0, read, null, null);

    /// <summary>How a member's name reads on the panel: "CurrencyCoins" as "Currency Coins".</summary>
    public static string Present(string memberName)
    {
        var text = new StringBuilder(memberName.Length + 8);
        for (var i = 0; i < memberName.Length; i++)
        {
            var character = memberName[i];
            // A space stands in for the missing neighbour at either end, so the last capital of a
            // run is not split off: "PlayerID" gives "Player ID", not "Player I D".
            var previous = i > 0 ? memberName[i - 1] : ' ';
            var next = i + 1 < memberName.Length ? memberName[i + 1] : ' ';
            // A capital starts a word after a lower-case letter or digit, or when it ends a run of
            // capitals and a lower-case letter follows; a digit starts one only after a lower-case
            // letter. "UIScale2x" becomes "UI Scale 2x".
            var startsWord = (char.IsUpper(character)
                    && (char.IsLower(previous) || char.IsDigit(previous) || (char.IsUpper(previous) && char.IsLower(next))))
                || (char.IsDigit(character) && char.IsLower(previous));
            if (i > 0 && startsWord)
                text.Append(' ');

            text.Append(i == 0 ? char.ToUpperInvariant(character) : character);
        }

        return text.ToString();
    }

    public object? Read() => m_read();

    /// <summary>The value as the panel shows it.</summary>
    public string ReadText() => Read() switch
    {
        null => "",
        float number => number.ToString("0.###", CultureInfo.InvariantCulture),
        double number => number.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable value => value.ToString(null, CultureInfo.InvariantCulture),
        var value => value.ToString() ?? "",
    };

    /// <summary>Writes a value typed on the panel; text that is no value of the option's kind is ignored.</summary>
    public bool WriteText(string text)
    {
        // Parsing is culture-invariant to match ReadText, so "0.5" is read alike on every machine.
        // "1.5" is refused for a Number, and text is kept untrimmed, even when empty. Toggles,
        // read-only kinds and buttons give null and so false.
        object? value = kind switch
        {
            DebugOptionKind.Number => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                ? whole
                : null,
            DebugOptionKind.Decimal => float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                ? real
                : null,
            DebugOptionKind.Text => text,
            _ => null,
        };
        if (value is null)
            return false;

        Write(value);
        return true;
    }

    public void Write(object? value) => m_write?.Invoke(value);

    /// <summary>Adds a number of steps to a number option.</summary>
    public void Step(int steps)
    {
        switch (Read())
        {
            case int whole when kind == DebugOptionKind.Number:
                // The sum is a double, so one step up from int.MaxValue is clamped there instead
                // of wrapping to a negative number.
                Write((int)Math.Clamp(whole + (steps * step), int.MinValue, int.MaxValue));
                break;
            case float real when kind == DebugOptionKind.Decimal:
                // Three decimals match what ReadText shows and drop float noise: 0.3f plus 0.1 is
                // about 0.400000012 and is stored as 0.4.
                Write((float)Math.Round(real + (steps * step), 3));
                break;
        }
    }

    public void Invoke() => m_invoke?.Invoke();

    private static DebugOption OfProperty(object options, PropertyInfo property, DebugOptionAttribute attribute, string name)
    {
        var canWrite = property.SetMethod is { IsPublic: true };
        var type = property.PropertyType;
        // The order matters: bool is settled first because it has its own read-only kind, then a
        // missing public setter makes any other type read-only text, and only then does the type
        // choose the editor.
        var kind = type == typeof(bool) ? canWrite ? DebugOptionKind.Toggle : DebugOptionKind.ReadOnlyToggle
            : !canWrite ? DebugOptionKind.ReadOnlyText
            : type == typeof(int) ? DebugOptionKind.Number
            : type == typeof(float) ? DebugOptionKind.Decimal
            : DebugOptionKind.Text;
        var step = attribute.step > 0 ? attribute.step
            : kind == DebugOptionKind.Decimal ? DefaultDecimalStep
            : DefaultNumberStep;
        Action<object?>? write = canWrite ? value => property.SetValue(options, value) : null;
        return new DebugOption(attribute.category, name, kind, step, () => property.GetValue(options), write, null);
    }
}
