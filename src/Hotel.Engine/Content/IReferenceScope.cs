using Hotel.Engine.Scenes;

namespace Hotel.Engine.Content;

/// <summary>Resolves "#id" references and "$name" shared records while a data file is read.</summary>
internal interface IReferenceScope
{
    GameObject? FindObject(string id);

    object? FindRecord(string name, Type type, string place);

    ContentLibrary Content { get; }
}
