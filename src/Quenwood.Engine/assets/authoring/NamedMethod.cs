using System.Collections.Concurrent;
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>A method as authored data writes it, "Close" or "SelectTab(2)", and the way to call it on any component.</summary>
internal sealed class NamedMethod : ISharedData
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type type, string name), MethodInfo[]> s_methods = [];

    private readonly DataScalar? m_argument;

    public NamedMethod(string text, SourceLocation location)
    {
        var open = text.IndexOf('(');
        if (open >= 0 && !text.EndsWith(')'))
            throw new ContentException(location, $"'{text}' lacks its closing bracket");

        name = open < 0 ? text : text[..open];
        if (open >= 0 && text[(open + 1)..^1] is { Length: > 0 } argument)
            m_argument = new DataScalar(location, argument);
    }

    public string name { get; }

    /// <summary>The end of an error message: what might have been meant among the methods of some components.</summary>
    public string Hint(IEnumerable<Component> components) => Spelling.Hint(
        name,
        components.SelectMany(component => MethodsOf(component.GetType()))
            .Where(method => !method.IsSpecialName && char.IsLetter(method.Name[0]))
            .Select(method => method.Name));

    /// <summary>
    /// The receiver's method that takes the written argument; with none written, the one that takes the event's value
    /// or else nothing.
    /// </summary>
    public MethodInfo? FindOn(object receiver, Type? valueType)
    {
        MethodInfo? withoutParameters = null;
        foreach (var method in s_methods.GetOrAdd((receiver.GetType(), name), Overloads))
        {
            switch (method.GetParameters())
            {
                case [] when m_argument is null:
                    withoutParameters ??= method;
                    break;

                case [var only] when m_argument is null
                    ? only.ParameterType.IsAssignableFrom(valueType)
                    : PlainValues.Read(only.ParameterType, m_argument) is not null:
                    return method;
            }
        }

        return withoutParameters;
    }

    public void Invoke(object receiver, MethodInfo method, object? value)
    {
        object?[]? arguments = method.GetParameters() is [var only]
            ? [m_argument is null ? value : PlainValues.Read(only.ParameterType, m_argument)]
            : null;
        if (method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null) is Task task)
            task.Forget();
    }

    private static MethodInfo[] Overloads((Type type, string name) wanted) =>
        [.. MethodsOf(wanted.type).Where(method => method.Name == wanted.name)];

    // Level by level, since asking a type for all of its methods leaves out the private ones of its bases.
    private static IEnumerable<MethodInfo> MethodsOf(Type type) => type.BaseType is { } baseType
        ? type.GetMethods(OwnMethods).Where(method => !method.IsGenericMethod).Concat(MethodsOf(baseType))
        : [];
}
