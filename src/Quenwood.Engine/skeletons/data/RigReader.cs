/*
 * Turns the authored map of a rig into bones, slots and animations, in that order because each
 * step leans on the one before. Slots look up bones by index, and a channel's offset into the pose
 * depends on the final number of bones. Names are resolved to indices here, so playback works on
 * plain numbers. A channel is split into its target and property, which choose the offset, the
 * width and the way its values are read; ReadKeys then makes the keys. Bad input throws an error
 * tied to its node.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Skeletons;

/// <summary>Fills a <see cref="RigData"/> from its authored form, which docs/rendering.md describes.</summary>
internal sealed class RigReader(RigData rig, DataReader reader)
{
    private const string NoSprite = "none";
    private const string RestingSprite = "default";
    private const string Jump = "step";

    private static readonly string[] s_properties = ["move", "x", "y", "rotate", "scale", "color", "alpha", "sprite", "order"];

    private string? m_artFolder;

    public void Read(DataMap map)
    {
        map.AllowOnly("art", "pixelsPerUnit", "mix", "bones", "slots", "animations");
        m_artFolder = map["art"]?.AsText();
        rig.pixelsPerUnit = map["pixelsPerUnit"]?.AsFloat() ?? rig.pixelsPerUnit;
        rig.mixDuration = map["mix"]?.AsFloat() ?? rig.mixDuration;

        DataMap bones = map.Require("bones").AsMap();
        // A bone may already have been added as the parent of an earlier one; ReadBone then only
        // returns its index.
        foreach (DataEntry bone in bones)
            ReadBone(bone.key, bones, depth: 0);

        foreach (DataEntry slot in map.Require("slots").AsMap())
            rig.slots.Add(ReadSlot(slot));

        // An animation whose value is null is skipped, so the rig gets none of that name.
        foreach (DataEntry animation in map["animations"]?.AsMap().Where(entry => !entry.value.isNull) ?? [])
            rig.animationsByName[animation.name] = ReadAnimation(animation.name, animation.value.AsMap());
    }

    private static int IndexOf(DataNode node, string name, string kind, IEnumerable<string> known)
    {
        // The first match wins. Some callers drop the index and want only the error, with its
        // spelling hint, for an unknown name.
        List<string> names = [.. known];
        int index = names.IndexOf(name);
        return index >= 0 ? index : throw node.Error($"there is no {kind} '{name}'{Spelling.Hint(name, names)}");
    }

    private static IEnumerable<DataNode> OneOrMany(DataNode node) => node as DataList ?? (IEnumerable<DataNode>)[node];

    private static bool TryParseEase(string word, out Ease? ease)
    {
        // Enum.TryParse also accepts whole numbers, so without the letter test the value in '0.5
        // 12' would be taken for an ease.
        bool isNamed = Enum.TryParse(word, ignoreCase: true, out Ease named) && char.IsLetter(word[0]);
        ease = isNamed ? named : null;
        // A jump succeeds with a null ease, which RigChannel takes as holding the earlier value
        // until the key's time.
        return isNamed || word == Jump;
    }

    private int BoneIndex(DataNode node, string name) => IndexOf(node, name, "bone", rig.bones.Select(bone => bone.name));

    private Vector2 ReadPosition(DataMap map) =>
        map["position"] is { } position ? reader.Read<Vector2>(position) / rig.pixelsPerUnit : Vector2.Zero;

    private Vector2 ReadScale(DataMap map) => map["scale"] is { } scale ? reader.Read<Vector2>(scale) : Vector2.One;

    // Reads the parent first, wherever it is written, since an extending rig may put a new bone between two old ones.
    private int ReadBone(DataNode nameNode, DataMap bones, int depth)
    {
        string name = nameNode.AsText();
        if (rig.bones.FindIndex(bone => bone.name == name) is >= 0 and var known)
            return known;

        // A chain without repeats gets no deeper than the count less one. Two bones that name each
        // other reach depth 3, which is over 2, and stop here instead of recursing without end.
        if (depth > bones.Count)
            throw nameNode.Error($"the bone '{name}' is its own ancestor");

        IndexOf(nameNode, name, "bone", bones.Select(bone => bone.name));
        DataMap map = bones.Require(name).AsMap();
        map.AllowOnly("parent", "position", "rotation", "scale");
        // The recursion adds the parent before this bone, so a parent's index is always the lower
        // one. RigPainter relies on that to place bones in a single pass.
        int parent = map["parent"] is { isNull: false } parentNode ? ReadBone(parentNode, bones, depth + 1) : -1;
        rig.bones.Add(new RigBone(name, parent, ReadPosition(map), map["rotation"]?.AsFloat() ?? 0, ReadScale(map)));
        return rig.bones.Count - 1;
    }

    private RigSlot ReadSlot(DataEntry entry)
    {
        DataMap map = entry.value.AsMap();
        map.AllowOnly("bone", "sprite", "position", "rotation", "scale", "color", "order", "blend");

        // A slot that names no bone hangs on the bone of its own name, and an error follows if
        // there is none.
        DataNode bone = map["bone"] ?? entry.key;
        // Scale applies first, then rotation, then translation, so the position is neither scaled
        // nor turned by the slot's own values.
        Matrix3x2 placement = Matrix3x2.CreateScale(ReadScale(map))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(map["rotation"]?.AsFloat() ?? 0))
            * Matrix3x2.CreateTranslation(ReadPosition(map));
        var slot = new RigSlot(
            entry.name,
            BoneIndex(bone, bone.AsText()),
            placement,
            map["color"] is { } color ? reader.Read<Color>(color) : Color.white,
            map["order"]?.AsInt() ?? 0,
            map["blend"] is { } blend ? reader.Read<BlendMode>(blend) : BlendMode.Normal);
        // The resting sprite must be first in the list, since a pose at rest holds sprite number
        // 0. Without a sprite entry the slot's own name is used.
        slot.sprites.Add(ReadSprite(map["sprite"] ?? entry.key));
        return slot;
    }

    private Sprite? ReadSprite(DataNode node)
    {
        string name = node.AsText();
        if (node.isNull || name == NoSprite)
            return null;

        // With the art folder people/ada, 'head' becomes people/ada/head, while a name that has a
        // slash is already a full path.
        string path = m_artFolder == null || name.Contains('/') ? name : $"{m_artFolder}/{name}";
        return reader.Read<Sprite>(new DataScalar(node.location, path));
    }

    private RigAnimation ReadAnimation(string name, DataMap map)
    {
        Ease? ease = Ease.InOutSine;
        if (map["ease"] is { } easeNode && !TryParseEase(easeNode.AsText(), out ease))
            throw easeNode.Unexpected($"an ease such as outBack, or {Jump}");

        // Whatever is left after these three settings is taken for a channel.
        DataMap keyed = map.Without("duration", "ease", "events");
        RigChannel[] channels = [.. keyed.Where(entry => !entry.value.isNull).Select(entry => ReadChannel(entry, ease))];
        RigEvent[] events =
        [
            .. (map["events"]?.AsMap().AsEnumerable() ?? [])
                .SelectMany(entry => OneOrMany(entry.value).Select(time => new RigEvent(entry.name, time.AsFloat())))
                .OrderBy(moment => moment.time),
        ];

        // The added 0 keeps Max from failing when there are no keys or events. Keys up to 0.8 and
        // an event at 1.2 give 1.2, and an authored duration of 1 is then refused.
        float last = channels.Select(channel => channel.lastKeyTime).Concat(events.Select(moment => moment.time)).Append(0).Max();
        float duration = map["duration"]?.AsFloat() ?? last;
        if (duration < last)
            throw map.Require("duration").Error($"'{name}' has a key or an event at {last}, after its end");

        return new RigAnimation(name, duration, channels, events);
    }

    private RigChannel ReadChannel(DataEntry entry, Ease? ease)
    {
        // Exactly one dot is allowed, so a bone or slot with a dot in its name cannot be keyed.
        if (entry.name.Split('.') is not [string target, string property])
            throw entry.key.Unexpected("duration, ease, events, or a channel such as head.rotate");

        IndexOf(entry.key, property, "property", s_properties);
        if (property is "move" or "x" or "y" or "rotate" or "scale")
        {
            // The rotation of bone 2 lies at 2 * 5 + 2 = 12.
            int bone = PoseLayout.OfBone(BoneIndex(entry.key, target));
            return property switch
            {
                "move" => Channel(bone + PoseLayout.Move, 2, values => Numbers(values, 2) / rig.pixelsPerUnit),
                "x" => Channel(bone + PoseLayout.Move, 1, values => Numbers(values, 1) / rig.pixelsPerUnit),
                "y" => Channel(bone + PoseLayout.Move + 1, 1, values => Numbers(values, 1) / rig.pixelsPerUnit),
                "rotate" => Channel(bone + PoseLayout.Rotate, 1, values => Numbers(values, 1)),
                _ => Channel(
                    bone + PoseLayout.Scale, 2, values => values is [var both] ? new(both.AsFloat()) : Numbers(values, 2)),
            };
        }

        int index = IndexOf(entry.key, target, "slot", rig.slots.Select(slot => slot.name));
        // Slots follow all the bones: with 3 bones, slot 1 starts at 3 * 5 + 7 = 22 and its sprite
        // number is at 27.
        int start = rig.layout.OfSlot(index);
        return property switch
        {
            "color" => Channel(start + PoseLayout.Tint, 4, values => reader.Read<Color>(Joined(values)).ToVector()),
            "alpha" => Channel(start + PoseLayout.Alpha, 1, values => Numbers(values, 1)),
            "order" => Channel(start + PoseLayout.Order, 1, values => Numbers(values, 1), jumps: true),
            _ => Channel(start + PoseLayout.Sprite, 1, values => new(SpriteIndex(rig.slots[index], Joined(values))), jumps: true),
        };

        RigChannel Channel(int offset, int width, Func<DataScalar[], Vector4> readValue, bool jumps = false) =>
            new(offset, width, ReadKeys(entry.value, readValue, ease, jumps));

        static DataScalar Joined(DataScalar[] values) =>
            new(values[0].location, string.Join(' ', values.Select(value => value.text)));

        static Vector4 Numbers(DataScalar[] values, int count) => values.Length == count
            ? new Vector4(values[0].AsFloat(), count > 1 ? values[1].AsFloat() : 0, 0, 0)
            : throw Joined(values).Unexpected($"{(count == 1 ? "one number" : "two numbers")}, then at most an ease");
    }

    private static RigKey[] ReadKeys(DataNode node, Func<DataScalar[], Vector4> readValue, Ease? defaultEase, bool jumps)
    {
        // A lone value becomes one key at time 0, held throughout. No ease is split off here, so a
        // trailing one counts as part of the value.
        if (node is not DataList list)
            return [new RigKey(0, readValue(Words(node)), null)];

        List<RigKey> keys = [];
        foreach (DataNode item in list)
        {
            DataScalar[] words = Words(item);
            Ease? ease = jumps ? null : defaultEase;
            // Jumping channels skip this test, so a sprite whose name is also an ease keeps its
            // name.
            if (!jumps && TryParseEase(words[^1].text, out Ease? own))
            {
                ease = own;
                words = words[..^1];
            }

            if (words.Length < 2)
                throw item.Unexpected("a key such as '0.5 12 outBack': its time, its value and, if wanted, an ease");

            var key = new RigKey(words[0].AsFloat(), readValue(words[1..]), ease);
            // Strictly rising times also keep Sample from dividing by a zero gap between keys. The
            // first key may come later than 0.
            if (key.time < 0 || (keys.Count > 0 && key.time <= keys[^1].time))
                throw item.Error("the times of the keys must rise from 0");

            keys.Add(key);
        }

        // RigChannel reads its first and last key without checking, so an empty list must not get
        // through.
        return keys.Count > 0 ? [.. keys] : throw node.Unexpected("at least one key");

        static DataScalar[] Words(DataNode node) =>
            node.AsText().Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } words
                ? [.. words.Select(word => new DataScalar(node.location, word))]
                : throw node.Unexpected("a value");
    }

    private int SpriteIndex(RigSlot slot, DataScalar name)
    {
        if (name.text == RestingSprite)
            return 0;

        // The name for no sprite gives null, which is listed like any other and hides the slot.
        // Indices stay valid because the list is only added to.
        Sprite? sprite = ReadSprite(name);
        if (!slot.sprites.Contains(sprite))
            slot.sprites.Add(sprite);

        return slot.sprites.IndexOf(sprite);
    }
}
