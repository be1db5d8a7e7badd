/*
 * Builds the scene JSON for the fortune wheel tests and loads it through SceneFixture. Json makes
 * two lists in one loop, the wheel's prize items and the segment objects they point to, and sets
 * them into a template with the lanterns and the spin button. Parts refer to each other by "#id",
 * so an id changed in one place must be changed wherever it is referenced. Load passes its options
 * on to Json and hands over the store, which lets a test prepare saved values first.
 */
using System.Globalization;
using System.Text;
using Hotel.Engine.Storage;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services.FortuneWheels;

/// <summary>
/// A fortune wheel of eight segments (prizes 10, 20 … 80 money, the fourth one 1 ticket instead unless told) on a
/// screen canvas, with its lanterns and its spin button.
/// </summary>
public static class WheelScene
{
    public const int Segments = 8;

    /// <summary>The money prize of segment <paramref name="i"/> (0 for the ticket segment).</summary>
    public static int MoneyOf(int i) => i == 3 ? 0 : (i + 1) * 10;

    /// <summary>
    /// The speed has no default here, though Load supplies 50. MoneyOf matches the layout with
    /// ticketPrize left on; with it off, the fourth segment pays 40 money like its neighbours in
    /// the row.
    /// </summary>
    public static string Json(float rotationSpeed, bool ticketPrize = true)
    {
        var items = new List<string>();
        var segments = new List<string>();
        for (int i = 0; i < Segments; i++)
        {
            bool ticket = ticketPrize && i == 3;
            string type = ticket ? "Ticket" : "Money";
            int amount = ticket ? 1 : (i + 1) * 10;
            // The index i ties an item to its parts: item 2 points to #seg2, #lab2 and #fx2, which
            // the next statement creates with the same i.
            items.Add($$"""{"id": "s{{i}}", "rewardType": "{{type}}", "amount": {{amount}}, "image": "#seg{{i}}", "text": "#lab{{i}}", "appearFX": "#fx{{i}}"}""");
            segments.Add($$"""
                {"name": "Seg{{i}}", "id": "seg{{i}}", "components": [{"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]}, {"type": "UIImage", "cornerRadius": 1000}],
                 "children": [{"name": "Label", "id": "lab{{i}}", "components": [{"type": "UIRect"}, {"type": "UIText"}]}, {"name": "Fx", "id": "fx{{i}}", "components": [{"type": "FeedbackPlayer"}]}]}
                """);
        }
        // Invariant culture keeps the decimal point. A culture that writes 0,5 would put a comma
        // into the number and break the JSON.
        string speed = rotationSpeed.ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder();
        // With the $$ prefix single braces are plain JSON, and only double braces insert a value.
        // The message starts inactive, which the tests rely on to see it being shown.
        sb.Append($$"""
            {"objects": [{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
              {"name": "Wheel", "id": "wheel", "components": [{"type": "UIRect", "sizeDelta": [400, 400]},
                {"type": "FortuneWheel", "lanterns": "#lanterns", "rotationRoot": "#rot", "rotationSpeed": {{speed}}, "items": [{{string.Join(",", items)}}]}],
               "children": [
                {"name": "Rotation", "id": "rot", "components": [{"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]}], "children": [{{string.Join(",", segments)}}]},
                {"name": "Lanterns", "id": "lanterns", "components": [{"type": "WheelLanterns"}], "children": [{"name": "L0", "components": [{"type": "UIImage"}]}, {"name": "L1", "components": [{"type": "UIImage"}]}]}]},
              {"name": "SpinButton", "id": "spin", "components": [{"type": "UIRect"}, {"type": "UIImage"}, {"type": "UIButton"},
                {"type": "FortuneWheelButton", "fortuneWheel": "#wheel", "button": "#spin", "iconImage": "#spinIcon", "remainingSpinText": "#spinCount", "txtSpinText": "#spinCaption", "messageText": "#spinMessage"}],
               "children": [
                {"name": "Icon", "id": "spinIcon", "components": [{"type": "UIRect"}, {"type": "UIImage"}]},
                {"name": "Caption", "id": "spinCaption", "components": [{"type": "UIRect"}, {"type": "UIText"}]},
                {"name": "Count", "id": "spinCount", "components": [{"type": "UIRect"}, {"type": "UIText"}]},
                {"name": "Message", "id": "spinMessage", "active": false, "components": [{"type": "UIRect"}, {"type": "UIText"}]}]}]}]}
            """);
        return sb.ToString();
    }

    /// <summary>
    /// The store is optional; tests that play a restart pass one already holding the last spin and
    /// the remaining count.
    /// </summary>
    public static SceneFixture Load(float rotationSpeed = 50f, InMemoryKeyValueStore? store = null, bool ticketPrize = true) =>
        SceneFixture.Load(Json(rotationSpeed, ticketPrize), store: store);
}
