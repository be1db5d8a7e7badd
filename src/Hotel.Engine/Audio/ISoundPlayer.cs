namespace Hotel.Engine.Audio;

/// <summary>Plays short sound effects by name. The window installs one backed by its audio device.</summary>
public interface ISoundPlayer
{
    /// <summary>Starts the named sound; unknown names are ignored.</summary>
    void Play(string name);
}
