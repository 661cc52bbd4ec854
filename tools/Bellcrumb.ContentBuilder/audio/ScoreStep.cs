using Quenwood.Engine.Audio;

namespace Bellcrumb.ContentBuilder;

/// <summary>Renders every score to an audio clip.</summary>
public sealed class ScoreStep : IBuildStep
{
    /// <summary>Raise the number whenever the synthesiser or an instrument changes its sound.</summary>
    private const string Recipe = "score 1";

    public IReadOnlyList<string> folders { get; } = ["audio"];

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files) => context.ForEach(files, file =>
    {
        if (file.extension != ".yaml")
            throw new ContentException(file.location, "sound is written as a score in a .yaml file; see docs/audio.md");

        var wave = context.cache.GetOrCreate(
            Recipe, file.ReadBytes(), () => AudioClip.ToWave(Synthesiser.Render(ScoreReader.Read(file.ReadYaml()))));
        context.AddAsset(file, typeof(AudioClip), wave);
    });
}
