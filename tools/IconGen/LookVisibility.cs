using System.Text.Json.Nodes;

namespace IconGen;

/// <summary>Which objects of a room template show in the icon of one of its looks.</summary>
internal static class LookVisibility
{
    public static Func<JsonObject, bool?> For(TemplateReader template, JsonObject view, JsonArray looks, int look)
    {
        var shown = new HashSet<JsonObject>(ReferenceEqualityComparer.Instance);
        var hidden = new HashSet<JsonObject>(ReferenceEqualityComparer.Instance);
        ShowOnly(template, looks, look, shown, hidden);

        // Beds: made in this look's colours, never unmade.
        foreach (var (_, bed) in template.ComponentsOfType("ItemReusableView"))
        {
            var available = template.Resolve((string?)bed["available"]);
            var used = template.Resolve((string?)bed["used"]);
            if (used != null) { hidden.Add(used); }
            if (available != null && Meshes(available) is { } made) { ShowOnly(template, made, look, shown, hidden); }
        }

        // The plain outside walls frame the room; the night cover, the closed walls and the bought walls
        // (whose fronts would hide the room) stay out.
        if (template.Resolve((string?)view["outsideWalls"]) is { } outside && Meshes(outside) is { } walls) { ShowOnly(template, walls, 0, shown, hidden); }
        foreach (string field in new[] { "lightDark", "wallsHiddenStateHolder", "wallsPurchasedStateHolder" })
        {
            if (template.Resolve((string?)view[field]) is { } o) { hidden.Add(o); }
        }
        return o => shown.Contains(o) ? true : hidden.Contains(o) ? false : null;
    }

    private static JsonArray? Meshes(JsonObject owner) =>
        TemplateReader.Components(owner).FirstOrDefault(c => (string?)c["type"] is "ConstructionItemView" or "ConstructionInsideView")?["meshes"] as JsonArray;

    private static void ShowOnly(TemplateReader template, JsonArray meshes, int index, HashSet<JsonObject> shown, HashSet<JsonObject> hidden)
    {
        for (int j = 0; j < meshes.Count; j++)
        {
            if (template.Resolve((string?)meshes[j]) is not { } o) { continue; }
            if (j == Math.Min(index, meshes.Count - 1)) { shown.Add(o); } else { hidden.Add(o); }
        }
    }
}
