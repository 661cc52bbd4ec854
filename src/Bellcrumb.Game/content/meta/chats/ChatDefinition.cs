/*
 * Holds a conversation's nodes and the side on which each character stands, and queues what the
 * nodes need for loading. Nodes call back into the chat for a speaker's side when they pick their
 * template, and that lookup runs through a dictionary built on first use.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A conversation in the café. Orphan nodes are kept for the writers and never played.</summary>
[Record]
public sealed partial class ChatDefinition : VarnelTableItem
{
    [Slot(1, Union = typeof(ChatNodeInheritance))] private ChatNode[] m_nodes;
    [Slot(3, Union = typeof(ChatNodeInheritance))] private ChatNode[] m_orphanNodes;
    [Slot(5)] private ChatCharacterConfiguration[] m_characterConfigurations;

    private Dictionary<string, ChatCharacterConfiguration>? m_configurationsById;

    /// <summary>
    /// Gives null for a null character and for one that this chat does not configure. Outside the
    /// running game the dictionary is rebuilt on each call, so changed configurations show at once.
    /// </summary>
    public ChatCharacterConfiguration? GetCharacterConfig(CharacterDefinition? character)
    {
        if (m_configurationsById is null || !Runtime.isRunning)
            m_configurationsById = MapConfigurations();

        return character is null ? null : m_configurationsById.GetValueOrDefault(character.id);
    }

    public ChatSide GetSideForCharacter(CharacterDefinition? character) => GetCharacterConfig(character)?.side ?? ChatSide.Left;

    /// <summary>Adds one queue, which loads everything that the nodes show.</summary>
    public void AddToLoadQueue(LoadQueue target)
    {
        var queue = new LoadQueue();
        var config = CMS.content.chatConfig;
        // OfType also drops null entries, so the loop body can use each node unchecked.
        foreach (var node in nodes.OfType<ChatNode>())
        {
            queue.AddAsset(node.GetTemplateReference(config, this));
            node.AddToLoadQueue(queue);
        }

        target.Add(queue);
    }

    private Dictionary<string, ChatCharacterConfiguration> MapConfigurations()
    {
        var byId = new Dictionary<string, ChatCharacterConfiguration>();
        foreach (var configuration in characterConfigurations)
        {
            // Entries whose character is null are left out. Of two entries for one character, the
            // later counts.
            if (configuration.character is { } character)
                byId[character.id] = configuration;
        }

        return byId;
    }
}
