/*
 * Seats customers at random and shows or hides them later. SetupCustomerPositions gathers the
 * seats of unlocked areas and active upgrades, removes the disabled ones and gives each customer a
 * seat from GetRandomLocation, which uses up the list. The seat is remembered in the customer's
 * activeMarker. HideAllCharacters leaves that marker alone, so RestoreAllCharacters can bring back
 * the seated customers without drawing again.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>The customers of the café, seated at random at the seats of its open areas and granted upgrades.</summary>
public sealed class MapManagerCustomerIndex : AbstractMapManagerIndex<MapCharacter, CharacterDefinition>
{
    /// <summary>
    /// Multiplied by the camera's forward direction: a forward of (0, 0, 1) gives (0, 0, -0.1), a
    /// small step from the seat towards the camera.
    /// </summary>
    private const float TowardsCamera = -0.1f;

    [Inject(optional = true)] private PlayerModel? m_playerModel;

    /// <summary>A seat that was drawn: its marker, where its scene object stands and the way it faces.</summary>
    public readonly record struct DrawnLocation(MapSceneObjectDefinition? marker, Vector3 position, CharacterFacing facing);

    public void SetupCustomerPositions()
    {
        var candidates = new List<CustomerLocation>();
        foreach (var area in parent!.areaIndex.GetAllObjects())
        {
            if (!area.isLocked && area.definition is { } definition)
                candidates.AddRange(definition.customerLocations);
        }

        var progression = m_playerModel?.progression;
        if (progression is not null)
        {
            foreach (var upgrade in progression.GenerateActiveUpgradeList())
                candidates.AddRange(upgrade.customerLocations);
        }

        // Has to run before the disabled seats are removed, since that comparison reads the
        // marker's guid without a check.
        candidates.RemoveAll(static location => location?.marker is null);
        if (progression?.GetActiveCustomerConfig() is { } config)
        {
            foreach (var disabled in config.disabledLocations)
            {
                if (disabled is not null)
                    candidates.RemoveAll(location => location.marker!.guid == disabled.guid);
            }
        }

        var camera = Camera.main;
        var offset = camera != null ? camera.transform.forward * TowardsCamera : Vector3.Zero;
        foreach (var customer in GetAllObjects())
        {
            var drawn = GetRandomLocation(candidates);
            // No marker means the seats have run out, so the customers still to come would get
            // none either; they keep the state they had.
            if (drawn.marker is null)
                return;

            var behaviour = GetBehaviour(customer);
            // Subtracting the offset puts the anchor point on the seat instead of the root: for a
            // seat at X 3 and an offset of 0.5 the root goes to 2.5. Without a behaviour the root
            // itself goes there.
            var anchor = behaviour != null ? behaviour.GetAnchorOffset(drawn.facing) : Vector3.Zero;
            customer.position = drawn.position + offset - anchor;
            customer.direction = drawn.facing;
            customer.Show();
            customer.activeMarker = drawn.marker;
            customer.Update();
        }
    }

    /// <summary>Draws and removes seats until one whose scene object exists is found.</summary>
    public DrawnLocation GetRandomLocation(List<CustomerLocation> candidates)
    {
        while (candidates.Count > 0)
        {
            var index = GlobalRandom.Range(0, candidates.Count);
            var location = candidates[index];
            // Removed before it is checked, so an unusable seat is not drawn again and the loop
            // ends. The caller's list shrinks with it, which is what keeps two customers from
            // drawing the same entry.
            candidates.RemoveAt(index);
            if (location.marker is not MapSceneObjectDefinition marker)
                continue;

            var spot = CMSObjectMapper.GetObjectForCMSItem(parent, marker);
            if (spot != null)
                return new DrawnLocation(marker, spot.transform.position, location.facing);
        }

        // The default value has a null marker, which callers read as no seat left.
        return default;
    }

    /// <summary>Shows exactly the seated customers whom the active customer configuration lets in.</summary>
    public void RestoreAllCharacters()
    {
        var config = m_playerModel?.progression.GetActiveCustomerConfig() ?? CMS.content.customerConfig;
        // An active configuration without customers of its own falls back on the general list, as
        // it does when the customers are chosen for loading.
        var customers = config.customers is { Length: > 0 } own ? own : CMS.content.customerConfig.customers;
        foreach (var customer in GetAllObjects())
        {
            var marker = customer.activeMarker;
            // The limit serves only as a switch here: 0 hides everyone, while any higher value
            // does not cap how many are shown.
            var allowed = config.maxCustomersPresent > 0
                && marker is not null
                && customers.Any(definition => definition is not null && definition.guid == customer.definition?.guid)
                && !config.disabledLocations.Any(disabled => disabled is not null && disabled.guid == marker.guid);
            if (allowed)
                customer.Show();
            else
                customer.Hide();

            customer.Update();
        }
    }

    public void HideAllCharacters()
    {
        foreach (var customer in GetAllObjects())
        {
            if (!customer.isShown)
                continue;

            customer.Hide();
            customer.Update();
        }
    }

    public void PlayCustomerReactions()
    {
        foreach (var customer in GetAllObjects())
        {
            var behaviour = GetBehaviour(customer);
            // A customer whose figure is hidden or not yet available is passed over, and its
            // reaction is not kept for later.
            if (customer.isShown && customer.isAvailable && behaviour != null)
                behaviour.PlayReaction();
        }
    }

    protected override void OnEnable() => Injection.Inject(this);

    private static CustomerBehavior? GetBehaviour(MapCharacter customer) =>
        customer.characterController == null ? null : customer.characterController.customerBehavior;
}
