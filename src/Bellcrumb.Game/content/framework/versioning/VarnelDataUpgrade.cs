/*
 * Turns a freshly read save into a verdict, first letting steps refuse it and then letting them
 * upgrade it in place. VarnelDataVersion calls Process after it has filled a wrapper and stores
 * the returned result there. The steps are the game's marked processors, created once, joined by
 * those that the caller passes. Acceptance comes before the first upgrade, so a rejected record
 * has not been changed by an upgrade step.
 */
namespace QuenwoodShared.Cms;

/// <summary>Runs the acceptance and upgrade steps over a saved record.</summary>
public static class VarnelDataUpgrade
{
    private const string InvalidDataMessage =
        "Processor {0} has encountered an error and resolved that the data is invalid in wrapper {1}";

    /// <summary>
    /// Created by the first call of Process and then reused, so a global processor that keeps state
    /// in fields carries it from one save to the next.
    /// </summary>
    private static DataWrapperProcessor[]? s_globalProcessors;

    public static DataProcessResult Process(
        IVarnelVersionWrapper wrapper, IEnumerable<IDataWrapperProcessor>? additionalProcessors)
    {
        // The sort is stable: steps of equal rank keep their order, with global ones ahead of the
        // caller's. A processor that implements neither the acceptance nor the upgrade interface
        // is sorted but has no effect.
        s_globalProcessors ??= CreateGlobalProcessors();
        var processors = s_globalProcessors.Concat(additionalProcessors ?? [])
            .Order(Comparer<IDataWrapperProcessor>.Create(SortProcessors))
            .ToList();

        var acceptors = processors.OfType<IDataWrapperAcceptanceProcessor>();
        if (acceptors.Any(acceptor => acceptor.AppliesForData(wrapper) && !acceptor.AcceptWrappedData(wrapper)))
            return DataProcessResult.DataRejected;

        var result = DataProcessResult.DataCorrect;
        // Where is lazy, so a step's AppliesForData is asked just before its turn and sees what
        // earlier upgrades did to the wrapper, including a changed Version.
        foreach (var upgrade in processors.OfType<IDataWrapperUpgradeProcessor>().Where(each => each.AppliesForData(wrapper)))
        {
            // A failure ends the run; changes made by earlier steps stay in the record, and the
            // result marks it as invalid.
            if (!upgrade.UpdateData(wrapper))
            {
                EngineLog.Error(string.Format(InvalidDataMessage, upgrade.GetType().Name, wrapper.GetType().FullName));
                return DataProcessResult.DataInvalid;
            }

            result = DataProcessResult.DataUpdated;
        }

        return result;
    }

    /// <summary>
    /// Activator needs a public parameterless constructor on each marked class; without one the
    /// first Process call throws.
    /// </summary>
    private static DataWrapperProcessor[] CreateGlobalProcessors() =>
    [
        .. from type in typeof(VarnelDataUpgrade).Assembly.GetTypes()
           where !type.IsAbstract && type.IsSubclassOf(typeof(DataWrapperProcessor))
               && type.IsDefined(typeof(GlobalDataUpgradeProcessorAttribute), inherit: true)
           select (DataWrapperProcessor)Activator.CreateInstance(type)!,
    ];

    // Steps without a version come first, then the newest version: the existing upgrades were written for this order.
    private static int SortProcessors(IDataWrapperProcessor first, IDataWrapperProcessor second) =>
        (first.Version, second.Version) switch
        {
            (null, null) => 0,
            (null, _) => -1,
            (_, null) => 1,
            _ => VersionCompareUtil.GameVersion(first.Version, second.Version) switch
            {
                VersionCompareUtil.VersionComparisonResult.Lower => -1,
                VersionCompareUtil.VersionComparisonResult.Higher => 1,
                _ => 0,
            },
        };
}
