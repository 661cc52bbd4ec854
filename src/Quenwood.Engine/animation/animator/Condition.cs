/*
 * Parses the text of a transition's condition into groups of tests and checks them against an
 * animator's parameter values. Read resolves parameter names to indices once, so that TryConsume
 * can run in every update without text. TryConsume looks for the first group that holds in full,
 * and only then uses up its triggers and writes.
 */
using System.Text.RegularExpressions;

namespace Quenwood.Engine.Animation;

/// <summary>What must hold of the parameters for a transition: tests joined by "and", and such groups by "or".</summary>
internal sealed partial class Condition
{
    /// <summary>
    /// The outer array is joined by "or" and the inner ones by "and".
    /// </summary>
    private readonly Test[][] m_alternatives;

    private Condition(Test[][] alternatives) => m_alternatives = alternatives;

    private enum Check
    {
        Triggered,
        Written,
        Equal,
        NotEqual,
        Less,
        LessOrEqual,
        Greater,
        GreaterOrEqual,
    }

    /// <summary>
    /// One group without tests: no test can fail in it, so it holds. It is not one-off, since it
    /// has nothing to use up.
    /// </summary>
    public static Condition always { get; } = new([[]]);

    /// <summary>True when taking the transition makes the condition false, so that it cannot fire over and over.</summary>
    public bool isOneOff => m_alternatives.All(tests => tests.Any(test => test.check is Check.Triggered or Check.Written));

    /// <summary>
    /// Splitting at "or" first makes "and" bind tighter: "A and B or C" becomes the groups [A, B]
    /// and [C].
    /// </summary>
    public static Condition Read(DataNode node, AnimatorController controller) => new(
    [
        .. node.AsText().Split(" or ").Select(group =>
            group.Split(" and ", StringSplitOptions.TrimEntries).Select(test => ReadTest(test, node, controller)).ToArray()),
    ]);

    /// <summary>If the condition holds, uses up the triggers that made it so.</summary>
    public bool TryConsume(ParameterValues values)
    {
        foreach (var tests in m_alternatives)
        {
            // The whole group is checked before anything is used up, so a trigger is not lost
            // because a test beside it fails.
            if (!AllHold(tests, values))
                continue;

            foreach (var test in tests)
            {
                if (test.check == Check.Triggered)
                    values.ConsumeTrigger(test.parameter);
                else
                    values.ConsumeWrite(test.parameter);
            }

            return true;
        }

        return false;
    }

    private static bool AllHold(Test[] tests, ParameterValues values)
    {
        foreach (var test in tests)
        {
            if (!test.Holds(values))
                return false;
        }

        return true;
    }

    private static Test ReadTest(string text, DataNode node, AnimatorController controller)
    {
        var match = TestPattern().Match(text);
        if (!match.Success)
            throw node.Error($"cannot read '{text}'; write 'Name', 'not Name', 'Name >= 2' or 'Name written'");

        var name = match.Groups["name"].Value;
        var index = controller.RequireParameter(name, node);
        var type = controller.parameters[index].type;
        var isNumber = type is AnimatorParameterType.Int or AnimatorParameterType.Float;
        var isNegated = match.Groups["not"].Success;
        var comparison = match.Groups["comparison"].Value;

        if (match.Groups["written"].Success && !isNegated)
            return new Test(index, Check.Written);
        if (isNumber && comparison != "" && !isNegated)
            return new Test(index, CheckFor(comparison), new DataScalar(node.location, match.Groups["number"].Value).AsFloat());
        // Left for this error are a number that stands alone or is negated, a flag or trigger with
        // a comparison, and a negated "written".
        if (isNumber || comparison != "" || match.Groups["written"].Success)
            throw node.Error($"'{text}' does not suit the {type} '{name}': compare a number, and name a flag or trigger alone");
        // The operand stays 0, so "not Name" holds while the flag or trigger is 0.
        if (isNegated)
            return new Test(index, Check.Equal);

        return new Test(index, type == AnimatorParameterType.Trigger ? Check.Triggered : Check.NotEqual);
    }

    /// <summary>
    /// The pattern lets through six comparisons, so the last arm can only be "&gt;=".
    /// </summary>
    private static Check CheckFor(string comparison) => comparison switch
    {
        "==" => Check.Equal,
        "!=" => Check.NotEqual,
        "<" => Check.Less,
        "<=" => Check.LessOrEqual,
        ">" => Check.Greater,
        _ => Check.GreaterOrEqual,
    };

    /// <summary>
    /// The name matches lazily, or it would swallow " written" as part of itself. "Health &gt;= 2"
    /// gives the name "Health", the comparison "&gt;=" and the number "2".
    /// </summary>
    [GeneratedRegex(@"^(?<not>not )?(?<name>[^<>=!]+?)((?<written> written)| *(?<comparison>[=!]=|[<>]=?) *(?<number>\S+))?$")]
    private static partial Regex TestPattern();

    private readonly record struct Test(int parameter, Check check, double operand = 0)
    {
        /// <summary>
        /// The last arm serves both Triggered and NotEqual; a trigger's operand is 0, so it holds
        /// once the trigger is set.
        /// </summary>
        public bool Holds(ParameterValues values) => check switch
        {
            Check.Written => values.WasWritten(parameter),
            Check.Equal => values[parameter] == operand,
            Check.Less => values[parameter] < operand,
            Check.LessOrEqual => values[parameter] <= operand,
            Check.Greater => values[parameter] > operand,
            Check.GreaterOrEqual => values[parameter] >= operand,
            _ => values[parameter] != operand,
        };
    }
}
