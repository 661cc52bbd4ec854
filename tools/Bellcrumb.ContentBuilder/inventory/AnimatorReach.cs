/*
 * Fills three kinds of the inventory from the animators' data, the names found in code and the
 * texts of the content. Read takes one animator at a time: ReadLayer declares its states and marks
 * those that transitions enter, then parameters and states are matched against code and content.
 * The names from code come last, once the names of every animator are known. An item has to be
 * declared before it is reached, since Inventory.Reach ignores a name it does not know.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Holds the shipped animators against the names that code and content give them: a name that code hands an animator and
/// no animator has, a parameter that nothing sets, and a state that no transition, code or content enters.
/// </summary>
internal sealed class AnimatorReach(Inventory inventory)
{
    /// <param name="animators">Each shipped animator, by its path, as its data.</param>
    /// <param name="contentTexts">Every text written in shipped content outside the animators' own states and parameters.</param>
    public void Read(
        IReadOnlyList<(string path, DataMap data)> animators, CodeFacts code, IReadOnlySet<string> contentTexts)
    {
        // Parameters and states of all animators together, as a name from code does not say which
        // animator it is meant for.
        var declared = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, data) in animators)
        {
            var place = $"{ContentBuild.GameRoot}/{path}.yaml";
            var parameters = data["parameters"]?.AsMap().Select(entry => entry.name).ToList() ?? [];
            // States of all layers of this animator in one set: a name that two layers share is
            // one item, and entering it in either layer reaches it.
            var own = new HashSet<string>(StringComparer.Ordinal);
            foreach (var layer in LayersOf(data))
                ReadLayer(path, place, layer, own);

            foreach (var parameter in parameters)
            {
                declared.Add(parameter);
                var name = $"{ShortPath(path)}#{parameter}";
                inventory.Declare(Inventory.AnimatorParameter, name, "is set by no code and named by no shipped content");
                // Code is asked before content, so a parameter found in both is credited to code.
                // Taking the least owner keeps the wording the same from build to build.
                if (code.animatorNames.TryGetValue(parameter, out var owners))
                    inventory.Reach(Inventory.AnimatorParameter, name, $"the code of {owners.Min}");
                else if (contentTexts.Contains(parameter))
                    inventory.Reach(Inventory.AnimatorParameter, name, "shipped content that names it");
            }

            // A state that a transition enters was reached in ReadLayer already and keeps that
            // place, because the inventory holds on to the first one given.
            foreach (var state in own)
            {
                declared.Add(state);
                var name = $"{ShortPath(path)}#{state}";
                if (code.animatorNames.TryGetValue(state, out var owners))
                    inventory.Reach(Inventory.AnimatorState, name, $"the code of {owners.Min}");
                else if (contentTexts.Contains(state))
                    inventory.Reach(Inventory.AnimatorState, name, "shipped content that names it");
            }
        }

        // Here the direction turns round: the name in code is the item, and any animator that has
        // it as a parameter or a state reaches it.
        foreach (var (name, owners) in code.animatorNames)
        {
            inventory.Declare(Inventory.CodeAnimatorName, name, $"is handed to animators by {string.Join(", ", owners)}, and no shipped animator has it");
            if (declared.Contains(name))
                inventory.Reach(Inventory.CodeAnimatorName, name, "a shipped animator");
        }
    }

    /// <summary>An animator's path without the folder that every animator is in.</summary>
    private static string ShortPath(string path) => path[(path.IndexOf('/') + 1)..];

    /// <summary>
    /// The animator's own map counts as the first layer, since it can hold states itself; those
    /// under 'layers' follow.
    /// </summary>
    private static IEnumerable<DataMap> LayersOf(DataMap data) =>
        [data, .. data["layers"]?.AsMap().Select(entry => entry.value.AsMap()) ?? []];

    /// <summary>
    /// Declares the layer's states and reaches those that something in the layer leads to. It does
    /// not walk from the start: if A leads to B and nothing enters A, B is reached and A is not.
    /// </summary>
    private void ReadLayer(string path, string place, DataMap layer, HashSet<string> own)
    {
        // A state with nothing written under it is null and still counts; entries with a scalar or
        // a list are passed over.
        var states = layer["states"]?.AsMap().Where(entry => entry.value is DataMap or { isNull: true }).ToList() ?? [];
        foreach (var state in states)
        {
            own.Add(state.name);
            inventory.Declare(Inventory.AnimatorState, $"{ShortPath(path)}#{state.name}", "is entered by no transition, code or content");
        }

        // The layer begins in the state that 'start' names, or else in the first one written, so
        // that one needs no transition.
        var entered = new List<string>();
        if (layer["start"] is { } start)
            entered.Add(start.AsText());
        else if (states.Count > 0)
            entered.Add(states[0].name);

        entered.AddRange(layer["any"]?.AsMap().Select(entry => entry.name) ?? []);
        foreach (var state in states.Select(entry => entry.value).OfType<DataMap>())
        {
            // The keys under 'to' are the target states. One with a null value does not count as a
            // way in, whereas under 'any' each key does.
            entered.AddRange(state["to"]?.AsMap().Where(entry => !entry.value.isNull).Select(entry => entry.name) ?? []);
            if (state["next"] is { isNull: false } next)
                entered.Add(next.AsText());
        }

        // A target that is no state of this animator was never declared, so reaching it has no
        // effect.
        foreach (var state in entered)
            inventory.Reach(Inventory.AnimatorState, $"{ShortPath(path)}#{state}", place);
    }
}
