namespace Hotel.Engine.Scenes;

/// <summary>Which frame hooks a behaviour type overrides, so the loop only calls those.</summary>
[Flags]
internal enum UpdateFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
