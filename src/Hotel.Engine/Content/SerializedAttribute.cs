namespace Hotel.Engine.Content;

/// <summary>
/// Marks a component field that scene and template files set. The data name is the field name without
/// its leading underscore ("_config" is written "config").
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializedAttribute : Attribute
{
}
