/*
 * Provides the saved model that the model tests work on, together with its record. PurseModel
 * copies the owner itself, and its Coins sub-model copies the coins, so a save or load of the
 * whole model passes through both. Scratch has no part in the record, so the unsaved stat is lost
 * on saving.
 */
using Quenwood.Bexhold.CMSData.Common;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

[SaveRecord]
public partial class PurseDto : VarnelItem
{
    [Slot(1)] private string? m_owner;
    [Slot(2)] private float m_coins;
}

/// <summary>A small saved model: a plain field, a sub-model that is saved and one that is not.</summary>
internal sealed class PurseModel : AbstractPersistentModel<PurseDto>
{
    public const float StartingAmount = 10;

    public PurseModel()
    {
        AddSubModel(new Coins()).AddStat(coins);
        AddSubModel(new Scratch()).AddStat(unsaved);
        Initialize();
    }

    public override string name => "Purse";
    public string? owner { get; set; }
    /// <summary>
    /// Both stats receive the method Rules itself, not its result, so each call builds a new
    /// config. It sets a default and no limits.
    /// </summary>
    public StatValue coins { get; } = new(Rules);
    public StatValue unsaved { get; } = new(Rules);

    protected override void SaveSelf(PurseDto dto) => dto.owner = owner;

    protected override void LoadSelf(PurseDto dto) => owner = dto.owner;

    private static StatConfig Rules() => new() { defaultValue = StartingAmount };

    /// <summary>
    /// Hides the base method to return the sub-model, so that AddStat can be chained in the
    /// constructor. The base. prefix is needed, or the method would call itself.
    /// </summary>
    private new AbstractSubModel AddSubModel(AbstractSubModel subModel)
    {
        base.AddSubModel(subModel);
        return subModel;
    }

    private sealed class Scratch : AbstractSubModel;

    private sealed class Coins : AbstractPersistentSubModel<PurseModel, PurseDto>
    {
        public override void SaveToDto(PurseDto dto) => dto.coins = parent.coins.GetValue();

        /// <summary>
        /// LoadValue restores the number without announcing it as a change.
        /// </summary>
        public override void LoadFromDto(PurseDto dto) => parent.coins.LoadValue(dto.coins);
    }
}
