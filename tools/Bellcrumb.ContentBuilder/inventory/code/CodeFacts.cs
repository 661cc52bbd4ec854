/*
 * Reads an assembly's metadata and runs a small simulation of the evaluation stack over each
 * method body to learn which constant texts end up at the animator. Scan walks the instructions,
 * Call handles those that name a method, and Step moves the stack for the rest. When a method
 * passes its own parameter on as a name, Call records that parameter in m_nameTaking, and the
 * uncached Read scans the callers again until nothing new is found. Mention gathers type
 * references on the way, and NoteFieldTypes adds those of fields. The cached Read stores only the
 * two public results.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// What the compiled game names in its code: the animator parameters and states that it hashes or sets by a constant, and
/// the types that each of its types mentions. Read from the assembly's instructions, so that a name kept in a constant, or
/// handed to a helper that passes it on to the animator, is found as well as one written at the call.
/// </summary>
internal sealed class CodeFacts
{
    private const string AnimatorType = "Quenwood.Engine.Animation.Animator";

    /// <summary>
    /// Keyed by the signed 16-bit value of the opcode, so two-byte opcodes, which begin with 0xFE,
    /// have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// By method key, the zero-based signature parameters that reach the animator, with the
    /// receiver not counted. The sets only grow during a read.
    /// </summary>
    private readonly Dictionary<string, HashSet<int>> m_nameTaking = [];
    /// <summary>
    /// Pairs already handled, so that a spelling repeated in one type's code is split only once.
    /// </summary>
    private readonly HashSet<(string owner, string spelled)> m_mentioned = [];
    /// <summary>
    /// Descriptions by handle, so each called method is decoded once. A handle has meaning only
    /// within its own MetadataReader, so one CodeFacts must not serve two assemblies.
    /// </summary>
    private readonly Dictionary<EntityHandle, (string owner, string key, MethodSignature<string> signature, string[] arguments)> m_described = [];

    /// <summary>Each animator name that the code hands the animator as a constant, with the types that do so.</summary>
    public SortedDictionary<string, SortedSet<string>> animatorNames { get; } = new(StringComparer.Ordinal);

    /// <summary>For each type of the game, the other types of the game that mention it in their fields or code.</summary>
    public Dictionary<string, HashSet<string>> mentionedBy { get; } = [];

    /// <summary>The facts of an assembly, kept in the cache under its bytes, since a change of content leaves code alone.</summary>
    public static CodeFacts Read(Assembly assembly, BuildCache cache)
    {
        // The facts pass through JSON even when they were just computed, so a caller gets the same
        // shape either way, without the working state of the scan.
        var bytes = cache.GetOrCreate("code facts 1", File.ReadAllBytes(assembly.Location), () =>
            JsonSerializer.SerializeToUtf8Bytes(Read(assembly).ToStored()));
        var stored = JsonSerializer.Deserialize<Stored>(bytes)!;
        var facts = new CodeFacts();
        // JSON keeps no comparer, so the ordinal order of the owners has to be given again.
        foreach (var (name, owners) in stored.names)
            facts.animatorNames[name] = new(owners, StringComparer.Ordinal);
        foreach (var (type, owners) in stored.mentions)
            facts.mentionedBy[type] = [.. owners];
        return facts;
    }

    public static CodeFacts Read(Assembly assembly)
    {
        // The reader and the method bodies look into this file's memory, so all scanning must
        // finish before it is disposed. The facts that are returned hold no reader.
        using var file = new PEReader(File.OpenRead(assembly.Location));
        var reader = file.GetMetadataReader();
        // A relative address of zero means a method without a body, such as an abstract one. The
        // list is made once because each MethodCode keeps the calls found by its first scan, which
        // the later rounds select by.
        var methods = reader.MethodDefinitions
            .Select(handle => (handle, method: reader.GetMethodDefinition(handle)))
            .Where(each => each.method.RelativeVirtualAddress != 0)
            .Select(each => new MethodCode(reader, each.handle, file.GetMethodBody(each.method.RelativeVirtualAddress)))
            .ToList();

        var facts = new CodeFacts();

        // A helper that passes its own parameter to the animator takes names too; its callers are read again once it is known.
        var again = methods.Where(method => facts.Scan(method) > 0).ToList();
        // If Show(name) hands name to the animator, its scan returns 1, and a method calling
        // Show("Open") is scanned again and yields "Open". A wrapper around Show is found in the
        // same way, one round later at most. The loop ends because a scan counts only parameters
        // not yet recorded, and those are finite.
        while (again.Count > 0)
        {
            var helpers = again.Select(method => method.key).ToHashSet();
            again = [.. methods.Where(method => method.calls.Overlaps(helpers) && facts.Scan(method) > 0)];
        }

        foreach (var handle in reader.TypeDefinitions)
            facts.NoteFieldTypes(reader, handle);

        return facts;
    }

    /// <summary>
    /// The mentions are held in hash collections, so they are sorted here to give a steady order;
    /// the animator names are sorted already.
    /// </summary>
    private Stored ToStored() => new(
        animatorNames.ToDictionary(entry => entry.Key, entry => entry.Value.ToArray()),
        mentionedBy.OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .ToDictionary(entry => entry.Key, entry => entry.Value.Order(StringComparer.Ordinal).ToArray()));

    /// <summary>
    /// Takes a spelled type apart into the names in it: "Map&lt;Door,Key[]&gt;" gives Map, Door and
    /// Key.
    /// </summary>
    private static IEnumerable<string> TypesIn(string? spelled) =>
        spelled?.Split(['<', '>', ',', '[', ']', '*'], StringSplitOptions.RemoveEmptyEntries) ?? [];

    /// <summary>
    /// Turns a called method's handle into the owner and key by which it is looked up. A generic
    /// instantiation is described by the method beneath it, with its type arguments added, so every
    /// instantiation shares the key of its definition.
    /// </summary>
    private static (string owner, string key, MethodSignature<string> signature, string[] arguments) Describe(
        MetadataReader reader, EntityHandle handle)
    {
        if (handle.Kind == HandleKind.MethodDefinition)
        {
            var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
            var owner = TypeNames.Of(reader, method.GetDeclaringType());
            var signature = method.DecodeSignature(TypeNames.instance, null);
            return (owner, KeyOf(owner, reader.GetString(method.Name), signature), signature, []);
        }

        if (handle.Kind == HandleKind.MemberReference)
        {
            // A member reference may have a method definition as its parent, as a call with
            // variable arguments does; the owner is then that method's declaring type.
            var member = reader.GetMemberReference((MemberReferenceHandle)handle);
            var owner = member.Parent.Kind == HandleKind.MethodDefinition
                ? TypeNames.Of(reader, reader.GetMethodDefinition((MethodDefinitionHandle)member.Parent).GetDeclaringType())
                : TypeNames.Of(reader, member.Parent) ?? "";
            var signature = member.DecodeMethodSignature(TypeNames.instance, null);
            return (owner, KeyOf(owner, reader.GetString(member.Name), signature), signature, []);
        }

        var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
        var described = Describe(reader, instantiation.Method);
        return described with { arguments = [.. instantiation.DecodeSignature(TypeNames.instance, null)] };
    }

    /// <summary>
    /// Cuts the owner's type arguments, so that a call on "Box&lt;Door&gt;" matches the method
    /// defined in "Box". The parameter types stay in the key to keep overloads apart.
    /// </summary>
    private static string KeyOf(string owner, string name, MethodSignature<string> signature)
    {
        var generic = owner.IndexOf('<');
        return $"{(generic < 0 ? owner : owner[..generic])}::{name}({string.Join(",", signature.ParameterTypes)})";
    }

    private void NoteFieldTypes(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var owner = TypeNames.Of(reader, handle);
        foreach (var field in reader.GetTypeDefinition(handle).GetFields())
            Mention(owner, reader.GetFieldDefinition(field).DecodeSignature(TypeNames.instance, null));
    }

    /// <summary>
    /// Notes a mention under each name in the spelling. Nested types count as part of their
    /// outermost type, so "Hud+Row" naming "Hud" is passed over, while "Hud+Row" naming "Door" is
    /// kept with its full owner name.
    /// </summary>
    private void Mention(string owner, string? spelled)
    {
        if (spelled is null || !m_mentioned.Add((owner, spelled)))
            return;

        var outer = owner.Split('+')[0];
        foreach (var type in TypesIn(spelled))
        {
            if (type.Split('+')[0] != outer)
            {
                if (!mentionedBy.TryGetValue(type, out var owners))
                    mentionedBy[type] = owners = [];
                owners.Add(owner);
            }
        }
    }

    /// <summary>Which parameters of a method take animator names: every text given to the animator, and those passed on.</summary>
    private HashSet<int>? NameParameters(string owner, string key, MethodSignature<string> signature)
    {
        // Indexes follow the signature, so a text given first has index 0 although the animator
        // itself lies below it on the stack.
        if (owner == AnimatorType)
        {
            var texts = signature.ParameterTypes.Select((type, index) => (type, index)).Where(each => each.type == "System.String");
            return [.. texts.Select(each => each.index)];
        }

        return m_nameTaking.GetValueOrDefault(key);
    }

    /// <returns>How many parameters it newly found to take names.</returns>
    private int Scan(MethodCode code)
    {
        // Goes through the body once, in the order of its bytes. The saved stacks carry what a
        // branch leaves to the offset where it lands.
        var found = 0;
        var reader = code.reader;
        var stack = new List<Value>();
        var saved = new Dictionary<int, List<Value>>();
        var il = code.body.GetILReader();
        var ended = false;
        while (il.RemainingBytes > 0)
        {
            var offset = il.Offset;
            // Where ways meet, a value may be what either way left: "a ? "Show" : "Hide"" hands on both names.
            if (saved.TryGetValue(offset, out var joined))
                stack = ended || joined.Count != stack.Count ? [.. joined] : [.. stack.Zip(joined, Value.Either)];
            else if (ended)
                stack = [];
            // After an unconditional jump, return or throw nothing falls through, so the next
            // instruction starts from a saved stack or an empty one.
            ended = false;

            var first = il.ReadByte();
            // The byte 0xFE announces a second one: FE 09 is looked up as 0xFE09 cast to short.
            var opCode = s_opCodes[first == 0xFE ? (short)(0xFE00 | il.ReadByte()) : first];
            var operand = ReadOperand(ref il, opCode, out var targets);
            switch (opCode.OperandType)
            {
                case OperandType.InlineString:
                    stack.Add(new Value([reader.GetUserString(MetadataTokens.UserStringHandle(operand))], -1));
                    break;
                case OperandType.InlineMethod:
                    found += Call(code, stack, opCode, MetadataTokens.EntityHandle(operand));
                    break;
                default:
                    if (opCode.OperandType is OperandType.InlineType or OperandType.InlineTok)
                        Mention(code.owner, TypeNames.Of(reader, MetadataTokens.EntityHandle(operand)));
                    Step(stack, opCode, ArgumentOf(opCode, operand, code));
                    break;
            }

            foreach (var target in targets)
            {
                // Branch distances count from the end of the instruction. A two-byte branch at
                // offset 10 with distance 5 leaves the reader at 12 and lands at 17. The stack is
                // copied, since the walk goes on changing its own.
                var at = il.Offset + target;
                saved[at] = saved.TryGetValue(at, out var other) && other.Count == stack.Count
                    ? [.. other.Zip(stack, Value.Either)]
                    : [.. stack];
            }

            ended = opCode.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw;
        }

        return found;
    }

    private int Call(MethodCode code, List<Value> stack, OpCode opCode, EntityHandle handle)
    {
        if (!m_described.TryGetValue(handle, out var described))
            m_described[handle] = described = Describe(code.reader, handle);

        var (owner, key, signature, arguments) = described;
        code.calls.Add(key);
        Mention(code.owner, owner);
        foreach (var argument in arguments)
            Mention(code.owner, argument);

        var count = signature.ParameterTypes.Length;
        // A constructor call has no receiver on the stack; it makes the object, which is why a
        // value is pushed below even though its signature returns void.
        var receiver = signature.Header.IsInstance && opCode != OpCodes.Newobj ? 1 : 0;
        // The arguments must be taken before they are removed. If the simulated stack holds too
        // few, none are used, because their positions would be uncertain.
        var given = stack.Count >= count ? stack[^count..] : [];
        stack.RemoveRange(Math.Max(0, stack.Count - count - receiver), Math.Min(stack.Count, count + receiver));
        if (signature.ReturnType != "System.Void" || opCode == OpCodes.Newobj)
            stack.Add(Value.unknown);

        var found = 0;
        foreach (var index in NameParameters(owner, key, signature) ?? [])
        {
            if (index >= given.Count)
                continue;
            foreach (var name in given[index].texts)
                NoteName(name, code.owner);

            // The value is this method's own parameter, so this method takes a name there too.
            // Only a first finding is counted, which is what makes Read look at the callers again.
            if (given[index].argument >= 0)
            {
                if (!m_nameTaking.TryGetValue(code.key, out var own))
                    m_nameTaking[code.key] = own = [];
                found += own.Add(given[index].argument) ? 1 : 0;
            }
        }

        return found;
    }

    /// <summary>
    /// Credits the outermost type, so "Hud+Row" is listed as "Hud".
    /// </summary>
    private void NoteName(string name, string owner)
    {
        if (!animatorNames.TryGetValue(name, out var owners))
            animatorNames[name] = owners = new(StringComparer.Ordinal);
        owners.Add(owner.Split('+')[0]);
    }

    /// <summary>
    /// Gives the signature index of a loaded argument, or -1 for other instructions. Instance
    /// methods have the receiver as argument 0, so there argument 1 becomes index 0 and the
    /// receiver itself becomes -1.
    /// </summary>
    private static int ArgumentOf(OpCode opCode, int operand, MethodCode code)
    {
        var argument = opCode.Value switch
        {
            0x02 or 0x03 or 0x04 or 0x05 => opCode.Value - 0x02,
            0x0E or unchecked((short)0xFE09) => operand,
            _ => -1,
        };
        return argument < 0 ? -1 : argument - (code.isInstance ? 1 : 0);
    }

    /// <summary>
    /// Applies an instruction's pops and pushes from its declared stack behaviour. What is loaded
    /// from a local or a field becomes unknown.
    /// </summary>
    private static void Step(List<Value> stack, OpCode opCode, int argument)
    {
        var pops = opCode.StackBehaviourPop switch
        {
            StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_pop1
                or StackBehaviour.Popref_popi_popi8 or StackBehaviour.Popref_popi_popr4 or StackBehaviour.Popref_popi_popr8
                or StackBehaviour.Popref_popi_popref => 3,
            _ => 2,
        };
        var pushes = opCode.StackBehaviourPush switch
        {
            StackBehaviour.Push0 or StackBehaviour.Varpush => 0,
            StackBehaviour.Push1_push1 => 2,
            _ => 1,
        };

        // A copy keeps what it copies; everything else makes a value that is not a constant.
        var top = stack.Count > 0 ? stack[^1] : Value.unknown;
        // The count is clamped because the simulated stack can be shorter than the real one: a
        // catch handler starts with an exception that is not modelled here.
        stack.RemoveRange(Math.Max(0, stack.Count - pops), Math.Min(stack.Count, pops));
        for (var i = 0; i < pushes; i++)
            stack.Add(opCode == OpCodes.Dup ? top : argument >= 0 ? new Value([], argument) : Value.unknown);
    }

    /// <summary>
    /// Must consume exactly the operand's bytes, or the next read would take operand bytes for an
    /// opcode. Branch distances go out through targets, and wide constants are read only to get
    /// past them.
    /// </summary>
    private static int ReadOperand(ref BlobReader il, OpCode opCode, out int[] targets)
    {
        targets = [];
        switch (opCode.OperandType)
        {
            case OperandType.InlineNone:
                return 0;
            case OperandType.ShortInlineBrTarget:
                targets = [il.ReadSByte()];
                return 0;
            case OperandType.ShortInlineI:
            case OperandType.ShortInlineVar:
                return il.ReadByte();
            case OperandType.InlineVar:
                return il.ReadUInt16();
            case OperandType.InlineBrTarget:
                targets = [il.ReadInt32()];
                return 0;
            case OperandType.InlineI8:
            case OperandType.InlineR:
                il.ReadInt64();
                return 0;
            case OperandType.InlineSwitch:
                var count = il.ReadInt32();
                targets = new int[count];
                for (var i = 0; i < count; i++)
                    targets[i] = il.ReadInt32();

                // Switch targets count from the end of the whole instruction, which the reader is now at.
                return 0;
            default:
                // The remaining kinds are four bytes long: metadata tokens, 32-bit integers and
                // single floats.
                return il.ReadInt32();
        }
    }

    /// <summary>What the code may have put in one place of the stack: constant texts, or one of the method's parameters.</summary>
    private sealed record Stored(Dictionary<string, string[]> names, Dictionary<string, string[]> mentions);

    /// <summary>
    /// One simulated stack slot: the constant texts it may hold, and the signature index of the
    /// parameter it holds, or -1 for none.
    /// </summary>
    private readonly record struct Value(string[] texts, int argument)
    {
        public static Value unknown { get; } = new([], -1);

        /// <summary>
        /// Texts add up, but a parameter survives only if both ways agree on it: "Show" meeting
        /// parameter 0 leaves the text "Show" and -1.
        /// </summary>
        public static Value Either(Value one, Value other) =>
            new([.. one.texts.Union(other.texts)], one.argument == other.argument ? one.argument : -1);
    }

    /// <summary>
    /// A method body with what its scans need. The key is built as Describe builds it for a call,
    /// so that callers and definitions match.
    /// </summary>
    private sealed class MethodCode
    {
        public MethodCode(MetadataReader reader, MethodDefinitionHandle handle, MethodBodyBlock body)
        {
            this.reader = reader;
            this.body = body;
            var method = reader.GetMethodDefinition(handle);
            owner = TypeNames.Of(reader, method.GetDeclaringType());
            var signature = method.DecodeSignature(TypeNames.instance, null);
            isInstance = signature.Header.IsInstance;
            key = KeyOf(owner, reader.GetString(method.Name), signature);
        }

        public MetadataReader reader { get; }

        public MethodBodyBlock body { get; }

        public string owner { get; }

        public string key { get; }

        public bool isInstance { get; }

        /// <summary>The methods that it calls, by key.</summary>
        public HashSet<string> calls { get; } = [];
    }
}
