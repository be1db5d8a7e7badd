using Hotel.Engine.Content;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Loaders;

/// <summary>A loader's walking figure: a carrier with a holder for one roll and a burst of particles for its hiring and upgrades.</summary>
public class LoaderUnitView : UnitStaffView
{
    [Serialized] private ParticleBurst? _particles;

    /// <summary>The burst shown when the loader is hired or upgraded, if the figure has one.</summary>
    public ParticleBurst? Particles => _particles;

    public void PlayUnitParticles() => _particles?.Play();
}
