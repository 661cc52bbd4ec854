/*
 * Goes through the fields of the sequences record and of its end-of-game celebration, and reports
 * references to views that are neither loaded by their id's prefix nor listed in
 * alwaysLoadViewEntities.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a view that the sequences name but that no level would load.</summary>
internal sealed class SequenceViewsRule : RecordRule<GameplaySequences>
{
    private const string LoadedPrefix = "sequence";

    protected override void Check(GameplaySequences sequences, Findings findings)
    {
        foreach (var record in (VarnelItem[])[sequences, sequences.endGamecelebration])
        {
            foreach (var field in RecordSchema.FieldsOf(record.GetType()))
            {
                // Matching by guid against the view table lets references to other kinds of
                // record, or to nothing, pass without an error.
                if (field.GetValue(record) is VarnelItemReference reference
                    && Array.Find(CMS.gameplay.viewEntities.GetItems(), row => row.guid == reference.guid) is { } view
                    && !IsLoaded(view))
                {
                    findings.Error(record, field.name, $"add '{view.id}' to alwaysLoadViewEntities, or no level loads it");
                }
            }
        }
    }

    /// <summary>
    /// The prefix is case-sensitive: 'sequenceWin' counts as loaded, while 'SequenceWin' has to be
    /// listed.
    /// </summary>
    private static bool IsLoaded(ViewEntityDefinition view) =>
        view.id.StartsWith(LoadedPrefix, StringComparison.Ordinal) || CMS.gameplay.alwaysLoadViewEntities.Contains(view);
}
