/*
 * Runs an interface written as scene data through the whole chain: loading, layout, property
 * parsing and a pointer click. The content library is built in memory with a build list and one
 * scene, which is loaded by its index. After one step the test finds the objects by name, compares
 * their values and places with the JSON, and finally presses the button through PointerInput.
 * Since the scene is plain text, it also fixes the property names and value formats that scene
 * files may use.
 */
using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UISceneDataTests
{
    [Fact]
    public void InterfaceAuthoredInASceneFileLaysOutAndClicks()
    {
        var world = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["scenes/build.json"] = "{\"scenes\":[\"Boot\"]}",
            ["scenes/Boot.json"] = """
                {"objects": [
                  {"name": "Hud", "components": [{"type": "Canvas", "referenceResolution": [540, 960], "sortOrder": 2}],
                   "children": [
                     {"name": "Progress", "components": [
                        {"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [1, 0], "pivot": [0.5, 0], "anchoredPosition": [0, 20], "sizeDelta": [-40, 30]},
                        {"type": "UIImage", "color": "#33CC55", "fillMethod": "Horizontal", "fillAmount": 1.7, "cornerRadius": 6}]},
                     {"name": "HotelsButton", "components": [
                        {"type": "UIRect", "anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "anchoredPosition": [-20, -20], "sizeDelta": [120, 120]},
                        {"type": "UIImage", "sprite": "HotelsIcon"},
                        {"type": "UIButton"},
                        {"type": "ButtonAnimation", "toScaleIn": 0.8}],
                      "children": [{"name": "Label", "components": [
                        {"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]},
                        {"type": "UIText", "text": "<sprite=\"CashIcon\" index=0> 500", "fontSize": 30, "alignment": "LowerCenter", "outline": true}]}]}
                   ]}
                ]}
                """,
        }));
        // Index 0 refers to the scene list in build.json, which names Boot.
        world.Scenes.LoadScene(0, LoadSceneMode.Replace);
        world.Step(0.02f);
        var hud = world.FindObjectOfType<Canvas>()!;
        var bar = world.Find("Progress")!.GetComponent<UIImage>()!;
        var button = world.Find("HotelsButton")!.GetComponent<UIButton>()!;
        var label = world.Find("Label")!.GetComponent<UIText>()!;
        int clicks = 0;
        button.Clicked += () => clicks++;

        Assert.Equal(2, hud.SortOrder);
        // The bar stretches across the width less 40, so 540 - 40 = 500, centred with 20 px on
        // either side. Its pivot is at the top, 20 px down.
        Assert.Equal(new ScreenRect(20, 20, 500, 30), bar.Placement.Bounds);
        // The file asks for 1.7, so the clamp applies to loaded values as well as to those set in
        // code.
        Assert.Equal(1f, bar.FillAmount);
        // The hex pairs are divided by 255: 0x33 is 51 or 0.2, 0xCC is 204 or 0.8, and 0x55 is 85
        // or one third.
        Assert.Equal(new Color(0.2f, 0.8f, 1f / 3f), bar.Color);
        // Anchored by its lower right corner with a margin of 20: 540 - 20 - 120 = 400 and 960 -
        // 20 - 120 = 820.
        Assert.Equal(new ScreenRect(400, 820, 120, 120), button.GetComponent<UIRect>()!.Placement.Bounds);
        Assert.Equal(TextAlignment.LowerCenter, label.Alignment);
        // The raw string literal keeps the backslashes, so it is the JSON reader that turns them
        // into the plain quotes the tag parser needs.
        Assert.Equal("CashIcon", label.Runs[0].SpriteName);
        // Differs from the default of 0.9, which proves that the value was read from the file.
        Assert.Equal(0.8f, button.GetComponent<ButtonAnimation>()!.ToScaleIn);

        var input = PointerInput.For(world);
        // The centre of the button, 400 + 60 and 820 + 60. The stretched label covers this point
        // too and must not take the press.
        input.PointerDown(0, new Vector2(460, 880));
        input.PointerUp(0, new Vector2(460, 880));
        Assert.Equal(1, clicks);
    }
}
