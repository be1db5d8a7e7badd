using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// The hero on a small test floor, built the way a play period builds it: the real hero template, the
/// stick and the camera rig of a game view, a timer driven by the frames, and the hero standing idle at the
/// origin facing the camera. The stick is steered through the keyboard axes, which it reads while no finger
/// is on it.
/// </summary>
internal sealed class HeroFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private const string SceneJson = """
        {"objects": [
          {"name": "Game", "id": "game", "components": [
            {"type": "TickDriver"},
            {"type": "GameView", "Player": "Player", "Joystick": "#stick", "CameraController": "#rig"}
          ]},
          {"name": "Stick", "id": "stick", "components": [{"type": "Joystick", "showJoystick": false}]},
          {"name": "CameraRig", "id": "rig", "rotation": [50, 0, 0], "components": [{"type": "CameraController"}],
           "children": [{"name": "Camera", "position": [0, 0, -13], "components": [{"type": "Camera"}]}]}
          __FLOOR__
        ]}
        """;

    private HeroFixture(string? floorJson)
    {
        string scene = SceneJson.Replace("__FLOOR__", floorJson == null ? string.Empty : "," + floorJson);
        Scene = SceneFixture.Load(scene, files: ("prefabs/Player.json", TestContent.Read("prefabs/Player.json")));
        World.Find("Game")!.GetComponent<TickDriver>()!.Timer = Scene.Timer;
        GameView = Scene.Get<GameView>("Game");
        HudManager = new HudManager();
        Scene.Context.Install(GameView, HudManager);
        new Injector(Scene.Context).Inject(HudManager);

        var playerObject = World.Instantiate(GameView.Player!, null, Vector3.Zero, Quaternion.Identity);
        Player = new PlayerController(playerObject.GetComponent<PlayerView>()!, Scene.Context);
        GameManager.Player = Player;
        playerObject.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Rig.SetTarget(playerObject.Transform);
        Rig.Enabled = true;
        Stick.Enabled = true;
        Player.SwitchToState(new PlayerIdleState());
    }

    public SceneFixture Scene { get; }

    public World World => Scene.World;

    public GameManager GameManager => Scene.GameManager;

    public GameView GameView { get; }

    public HudManager HudManager { get; }

    public PlayerController Player { get; }

    public Transform Hero => Player.View.Transform;

    public Joystick Stick => GameView.Joystick!;

    public Hotel.Game.Config.GameConfig Config() => Scene.Config;

    public CameraController Rig => GameView.CameraController!;

    /// <summary>The hero on an open floor (no walkable surface: it walks anywhere).</summary>
    public static HeroFixture Open() => new(null);

    /// <summary>The hero on a walkable square of half size <paramref name="half"/> around the origin.</summary>
    public static HeroFixture OnSquare(float half) => new(
        $$"""{"name": "Floor", "components": [{"type": "NavSurface", "areas": [{"Min": [{{-half}}, {{-half}}], "Max": [{{half}}, {{half}}]}]}]}""");

    /// <summary>Pushes the stick to (<paramref name="h"/>, <paramref name="v"/>); (0, 0) lets go of it.</summary>
    public void SetStick(float h, float v) => KeyboardAxes.For(World).Set(h, v);

    public void Step(int frames = 1) => Scene.StepFrames(frames);

    /// <summary>Steps until the next frame in which the device clock passes a whole second (that frame included).</summary>
    public void StepPastWholeSecond()
    {
        for (int i = 0; i < 70; i++)
        {
            float before = MathF.Floor(Scene.Timer.GetTime());
            Step();
            if (MathF.Floor(Scene.Timer.GetTime()) > before) { return; }
        }
        throw new InvalidOperationException("No whole second passed.");
    }

    /// <summary>An item at the hero's feet, open in the game manager's list.</summary>
    public ItemController OpenItem(ItemType type, float radius = 1f, Vector3? position = null)
    {
        var go = new GameObject(type + "Item");
        go.Transform.Position = position ?? Hero.Position;
        var item = new ItemController(go.Transform, radius, type);
        GameManager.AddItem(item);
        return item;
    }

    public void Dispose() => Scene.Dispose();
}
