using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A group of board systems whose injected fields are filled before the derived constructor runs.</summary>
public class BexholdFeature : Feature
{
    public BexholdFeature() => Injection.Inject(this);

    public BexholdFeature(string name)
        : base(name) => Injection.Inject(this);

    public delegate ISystem CreateSystemDelegate();

    public override BexholdFeature Add(ISystem system)
    {
        base.Add(system);
        return this;
    }

    /// <summary>The system is not even constructed unless the condition holds, so it starts no collector.</summary>
    public BexholdFeature AddIf(CreateSystemDelegate system, bool condition) => condition ? Add(system()) : this;
}
