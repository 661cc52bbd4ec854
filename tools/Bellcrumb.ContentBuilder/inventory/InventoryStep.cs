using System.Reflection;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared.UI;
using Quenwood.Engine.Timeline;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Takes the inventory of what the shipped content never reaches, from the content as the check loaded it, and holds it
/// against <see cref="UnreachedList"/> (docs/authoring.md). It runs before <see cref="CheckStep"/>, which hands it the content.
/// </summary>
/// <param name="code">The assembly whose code, popups and tracks the content is to reach; the game's when not given.</param>
internal sealed class InventoryStep(Assembly? code = null) : IBuildStep
{
    private readonly Assembly m_code = code ?? typeof(PopupBase).Assembly;

    public IReadOnlyList<string> folders => [""];

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        var listFile = files.FirstOrDefault(file => file.path == UnreachedList.Path && !file.isTestOnly);
        context.checkedContentReaders.Add(content => Take(context, content, listFile));
    }

    private void Take(BuildContext context, CheckedContent content, SourceFile? listFile)
    {
        // What broken content fails to reach is no news, and would bury the mistake that broke it.
        if (context.problems.any)
        {
            context.notes.Add("content inventory: not taken, since the content has mistakes");
            return;
        }

        var inventory = new Inventory();
        var code = CodeFacts.Read(m_code, context.cache);
        var scenes = new SceneReach(inventory);
        var timelines = new List<(TimelineDefinition timeline, string place)>();
        var animators = new List<(string path, DataMap data)>();
        var texts = new HashSet<string>(StringComparer.Ordinal);

        foreach (var asset in content.assets.Where(asset => !asset.isTestOnly))
        {
            var place = asset.source.file;
            switch (asset.entry.type)
            {
                case nameof(SceneObject) or nameof(Scene):
                    scenes.Read((SceneObject)content.library.Load(asset.entry), place);
                    TextsIn(PackedData.Read(asset.bytes), texts, everywhere: true);
                    break;
                case nameof(TimelineDefinition):
                    timelines.Add(((TimelineDefinition)content.library.Load(asset.entry), place));
                    TextsIn(PackedData.Read(asset.bytes), texts, everywhere: true);
                    break;
                case nameof(Quenwood.Engine.Animation.AnimatorController):
                    var data = PackedData.Read(asset.bytes).AsMap();
                    animators.Add((asset.entry.path, data));
                    TextsIn(data, texts, everywhere: false);
                    break;
                default:
                    if (asset.entry.type is not (nameof(Sprite) or nameof(Texture) or nameof(AudioClip) or nameof(Font)))
                        TextsIn(PackedData.Read(asset.bytes), texts, everywhere: true);
                    break;
            }
        }

        if (context.shippedTables is { } tables)
        {
            new RecordReach(inventory).Read(tables.root, tables.sources);
            foreach (var written in tables.sources.Values)
                TextsIn(written, texts, everywhere: true);
        }

        ReadComponentKinds(inventory, scenes);
        ReadTimelines(inventory, [.. timelines, .. scenes.timelines]);
        ReadPopups(inventory, scenes, code);
        new AnimatorReach(inventory).Read(animators, code, texts);

        var list = UnreachedList.Read(listFile, $"{ContentBuild.GameRoot}/{UnreachedList.Path}", context.problems);
        context.notes.AddRange(InventoryCheck.Compare(inventory, list, context.problems));
    }

    /// <summary>Every text that content writes; of an animator only what its state behaviours write.</summary>
    private static void TextsIn(DataNode node, HashSet<string> texts, bool everywhere)
    {
        switch (node)
        {
            case DataScalar scalar when everywhere:
                texts.Add(scalar.text);
                break;
            case DataList list:
                foreach (var item in list)
                    TextsIn(item, texts, everywhere);
                break;
            case DataMap map:
                foreach (var (key, value) in map)
                    TextsIn(value, texts, everywhere || key.text == "behaviours");
                break;
        }
    }

    private bool IsOwn(Type type) => type.Assembly == m_code || type.Assembly == typeof(Runtime).Assembly;

    /// <summary>
    /// Every component of the game that a template could place: one that none places runs only where code adds it, or nowhere.
    /// The engine's own are left to the engine, whose components serve every game.
    /// </summary>
    private void ReadComponentKinds(Inventory inventory, SceneReach scenes)
    {
        foreach (var type in AuthoredTypes.DerivedFrom(typeof(Component)).Where(type => type.Assembly == m_code && !type.ContainsGenericParameters))
            inventory.Declare(Inventory.ComponentKind, SceneReach.TypeName(type), "is placed by no shipped template or scene");

        // A kind that others extend is placed with them.
        foreach (var (type, place) in scenes.placedBy)
        {
            for (var kind = type; kind != null && kind != typeof(Component); kind = kind.BaseType)
                inventory.Reach(Inventory.ComponentKind, SceneReach.TypeName(kind), place);
        }
    }

    private void ReadTimelines(Inventory inventory, List<(TimelineDefinition timeline, string place)> timelines)
    {
        foreach (var type in AuthoredTypes.DerivedFrom(typeof(TimelineTrack)).Where(IsOwn))
            inventory.Declare(Inventory.TimelineTrack, SceneReach.TypeName(type), "is placed in no shipped timeline");
        var clipTypes = AuthoredTypes.DerivedFrom(typeof(TimelineClip)).Where(IsOwn).ToList();
        foreach (var type in clipTypes)
            inventory.Declare(Inventory.TimelineClip, SceneReach.TypeName(type), "is placed on no track of a shipped timeline");

        // A clip that holds a definition of its own, such as the one that picks each item's animation, can hold any kind
        // derived from its field's type; a kind that no clip holds is as unreached as a clip that no track holds.
        var definitionFields = clipTypes.SelectMany(DefinitionFieldsOf).Distinct().ToList();
        foreach (var baseType in definitionFields.Select(field => field.FieldType).Distinct())
        {
            foreach (var kind in AuthoredTypes.DerivedFrom(baseType).Where(kind => IsOwn(kind) && !kind.IsAbstract))
                inventory.Declare(Inventory.ClipDefinition, SceneReach.TypeName(kind), $"is held by no clip of a shipped timeline, as its {SceneReach.TypeName(baseType)}");
        }

        foreach (var (timeline, place) in timelines)
        {
            var tracks = new Stack<TimelineTrack>(timeline.rootTracks);
            while (tracks.TryPop(out var track))
            {
                inventory.Reach(Inventory.TimelineTrack, SceneReach.TypeName(track.GetType()), place);
                foreach (var clip in track.clips)
                {
                    inventory.Reach(Inventory.TimelineClip, SceneReach.TypeName(clip.GetType()), place);
                    foreach (var field in DefinitionFieldsOf(clip.GetType()))
                    {
                        if (field.GetValue(clip) is DataAsset definition)
                            inventory.Reach(Inventory.ClipDefinition, SceneReach.TypeName(definition.GetType()), place);
                    }
                }
                foreach (var child in track.childTracks)
                    tracks.Push(child);
            }
        }
    }

    /// <summary>The fields of a clip that hold a definition chosen by kind: a data asset whose type has kinds below it.</summary>
    private static IEnumerable<FieldInfo> DefinitionFieldsOf(Type clip) =>
        SerializedFields.Of(clip).Where(field => field.FieldType.IsAbstract && field.FieldType.IsAssignableTo(typeof(DataAsset)));

    // A popup is reached when a shipped template carries it and either code names it or a component of other content
    // refers to that template; a settings row alone only loads it.
    private void ReadPopups(Inventory inventory, SceneReach scenes, CodeFacts code)
    {
        var placed = scenes.placed.ToHashSet();
        var popups = AuthoredTypes.DerivedFrom(typeof(PopupBase)).Where(IsOwn).ToList();

        // A base that other popups extend, and that no template carries by itself, is reached through them.
        foreach (var type in popups.Where(type => placed.Contains(type) || !popups.Any(other => other.BaseType == type)))
        {
            var name = SceneReach.TypeName(type);
            inventory.Declare(Inventory.Popup, name, placed.Contains(type)
                ? "is opened by no code and by no component of the shipped content"
                : "is carried by no shipped template");
            if (!placed.Contains(type))
                continue;

            if (scenes.openedPopups.TryGetValue(type, out var place))
                inventory.Reach(Inventory.Popup, name, place);

            var owners = code.mentionedBy.GetValueOrDefault(type.FullName!) ?? [];
            var opener = owners.Order(StringComparer.Ordinal).FirstOrDefault(owner =>
                type.Assembly.GetType(owner) is not { } found || !found.IsAssignableTo(type));
            if (opener is not null)
                inventory.Reach(Inventory.Popup, name, $"the code of {opener}");
        }
    }
}
