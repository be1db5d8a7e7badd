using SoundGen.Synthesis;

namespace SoundGen.Sounds;

/// <summary>One sound the game plays: its name (the file name and the name the game asks for) and how it is built.</summary>
public sealed record SoundRecipe(string Name, string Description, Func<Signal> Build);
