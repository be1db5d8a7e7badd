using Hotel.Engine.Content;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>A cleaner's walking figure: a figure with a burst of particles for its hiring and upgrades.</summary>
public class CleanerUnitView : UnitView
{
    [Serialized] private ParticleBurst? _particles;

    /// <summary>The burst shown when the cleaner is hired or upgraded, if the figure has one.</summary>
    public ParticleBurst? Particles => _particles;

    public void PlayUnitParticles() => _particles?.Play();
}
