using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Carries the account's flags from save to save. The game itself never sets them.</summary>
public sealed class PlayerFeaturesModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    public bool isStoreBanned { get; private set; }

    public override void SaveToDto(PlayerModelDto dto) => (dto.playerFeatures ??= new()).isStoreBanned = isStoreBanned;

    public override void LoadFromDto(PlayerModelDto dto) => isStoreBanned = dto.playerFeatures?.isStoreBanned ?? false;
}
