/*
 * Checks when the content inventory counts a kind of clip definition as reached: a shipped
 * timeline must hold a clip that chooses it. The tests write timelines into a Workshop, build, and
 * read the unreached items back out of the error texts. The Tune classes, ChimeClip and ChimeTrack
 * below exist to be found by the inventory, which is handed this test assembly.
 */
using System.Text.RegularExpressions;
using Quenwood.Engine.Timeline;

namespace Bellcrumb.ContentBuilder.Tests.Inventory;

public sealed class ClipDefinitionInventoryTests : IDisposable
{
    /// <summary>
    /// No art step is needed, as these sources have no pictures.
    /// </summary>
    private readonly Workshop m_workshop = new()
    {
        steps = [new DocumentStep(), new InventoryStep(typeof(ClipDefinitionInventoryTests).Assembly), new CheckStep()],
    };

    public void Dispose() => m_workshop.Dispose();

    [Fact]
    public void AKindOfDefinitionIsReachedOnlyWhenAShippedClipHoldsIt()
    {
        m_workshop.Write("timelines/chime.yaml", """
            length: 1
            tracks:
              ring:
                type: ChimeTrack
                clips:
                  - { at: 0, length: 0.5, tune: { type: HighTune, pitch: 2 } }
                  - { at: 0.5, length: 0.5 }
            """);

        // Only the first clip chooses a tune, so HighTune is reached and LowTune is not.
        var unreached = Unreached();
        Assert.Contains("clip definition kind 'LowTune'", unreached);
        Assert.DoesNotContain("clip definition kind 'HighTune'", unreached);

        // The base that a clip's field names is never chosen by itself, and a clip whose field is left empty reaches no kind.
        Assert.DoesNotContain("clip definition kind 'Tune'", unreached);
        Assert.DoesNotContain("timeline clip 'ChimeClip'", unreached);

        // Replaces the timeline with one whose only clip has no tune, so HighTune loses the one
        // clip that reached it.
        m_workshop.Write("timelines/chime.yaml", "tracks: { ring: { type: ChimeTrack, clips: { at: 0, length: 1 } } }");
        Assert.Contains("clip definition kind 'HighTune'", Unreached());
    }

    [Fact]
    public void ADefinitionThatOnlyATestTimelineHoldsIsNotReached()
    {
        m_workshop.Write("timelines/chime.yaml", "tracks: { ring: { type: ChimeTrack, clips: { at: 0, length: 1, tune: { type: LowTune } } } }");
        Assert.DoesNotContain("clip definition kind 'LowTune'", Unreached());

        // The shipped timeline has to go first, or it would still reach LowTune and hide what the
        // test copy does.
        m_workshop.Delete("timelines/chime.yaml");
        m_workshop.Write("tests/assets/timelines/chime.yaml", "tracks: { ring: { type: ChimeTrack, clips: { at: 0, length: 1, tune: { type: LowTune } } } }");
        Assert.Contains("clip definition kind 'LowTune'", Unreached());
    }

    /// <summary>
    /// Builds and takes kind and name from each error of the form "error: the clip definition kind
    /// 'LowTune' ...", giving "clip definition kind 'LowTune'". Errors of another form are left
    /// out.
    /// </summary>
    private HashSet<string> Unreached() =>
    [
        .. m_workshop.BuildForErrors()
            .Select(error => Regex.Match(error, "error: the (.+? '.+?') "))
            .Where(found => found.Success)
            .Select(found => found.Groups[1].Value),
    ];
}

/// <summary>How a chime is struck: the kind is chosen in the clip that strikes it.</summary>
public abstract class Tune : DataAsset
{
    [Serialized] public int pitch;
}

public sealed class HighTune : Tune;

public sealed class LowTune : Tune;

/// <summary>Strikes a chime in the tune that the clip holds.</summary>
internal sealed class ChimeClip : TimelineClip
{
    /// <summary>
    /// Written as 'tune' in a timeline, and may be left out.
    /// </summary>
    [Serialized] private Tune? m_tune;

    public Tune? tune => m_tune;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) => graph.CreateNode();
}

internal sealed class ChimeTrack : TimelineTrack
{
    /// <summary>
    /// The timelines above give a type for the track but none for its clips; this names the one
    /// clip type the track has.
    /// </summary>
    public override IReadOnlyList<Type> clipTypes => [typeof(ChimeClip)];
}
