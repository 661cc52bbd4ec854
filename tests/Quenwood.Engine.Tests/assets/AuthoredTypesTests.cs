/*
 * Walks the types of the engine's and the tests' own assemblies by reflection and asks
 * AuthoredTypes for each one by name, so that lookup and reflection must agree on what content can
 * name. A second test checks the error for a misspelt name. The private types at the end are there
 * for the walk to meet: they give the named, generic and enum cases.
 */
namespace Quenwood.Engine.Tests;

/// <summary>The names that content gives types, read from the assemblies' metadata, are those that reflection tells.</summary>
public sealed class AuthoredTypesTests
{
    [Fact]
    public void EveryTypeThatContentCanNameIsFoundByEachOfItsNamesAndNoOtherTypeIs()
    {
        AuthoredTypes.Include(typeof(AuthoredTypesTests).Assembly);
        foreach (var assembly in new[] { typeof(AuthoredTypes).Assembly, typeof(AuthoredTypesTests).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                // Reflection joins a nested type to its outer one with '+', while content writes a
                // dot, as in AuthoredTypesTests.Nested.
                var fullName = type.FullName!.Replace('+', '.');
                if (type.IsInterface || type.IsEnum || type.ContainsGenericParameters || !char.IsLetter(type.Name[0]))
                {
                    Assert.Null(AuthoredTypes.Find(fullName, typeof(object)));
                    continue;
                }

                Assert.Same(type, AuthoredTypes.Find(fullName, typeof(object)));
                Assert.Same(type, AuthoredTypes.Resolve(new DataScalar(default, fullName), typeof(object)));
                // Types in different places may share a short name, so this accepts one that fits
                // the wanted base; a null result fails too.
                Assert.True(AuthoredTypes.Find(type.Name, type)?.IsAssignableTo(type), type.Name);
                if (type.DeclaringType is { } outer)
                    Assert.True(AuthoredTypes.Find($"{outer.Name}.{type.Name}", type)?.IsAssignableTo(type), fullName);
                if (type.GetCustomAttributes(typeof(AuthoredNameAttribute), inherit: false) is [AuthoredNameAttribute authored])
                    Assert.Same(type, AuthoredTypes.Find(authored.name, type));
            }
        }
    }

    [Fact]
    public void ANameThatNoTypeHasIsAContentErrorWithAHint()
    {
        var problem = Assert.Throws<ContentException>(() => AuthoredTypes.Resolve(new DataScalar(default, "ControlTrak"), typeof(Quenwood.Engine.Timeline.TimelineTrack)));
        Assert.Contains("ControlTrack", problem.Message);
    }

    [AuthoredName("named-in-a-test")]
    private sealed class Nested;

    private sealed class Generic<T>
    {
        /// <summary>
        /// Inner declares no parameter but takes over T from Generic, so ContainsGenericParameters
        /// is true and it must not be found.
        /// </summary>
        public sealed class Inner;
    }

    private enum Kind { One }
}
