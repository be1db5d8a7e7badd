using System.Text.Json.Nodes;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// A small hotel scene that passes every check: three areas (1 opens 2 and 3), two rooms, a toilet block,
/// the reception, a cleaner, a loader, the utility and the elevator, with progress that plays through to the
/// last level. <see cref="With"/> changes one data field of one component to make it bad.
/// </summary>
public static class ValidationScene
{
    /// <summary>The root object's name, the first part of every object path.</summary>
    public const string Root = "Hotel9";

    private const string Text = """
        {"objects": [{"name": "Hotel9", "components": [{"type": "LevelView"}], "children": [
          {"name": "Areas", "children": [
            {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1, "PricePurchase": 0}, "hidingWallsHolder": "#a1Walls"}],
             "children": [{"name": "HidingWalls", "id": "a1Walls", "children": [
               {"name": "ToArea2", "components": [{"type": "HotelWallView", "hideOnArea": 2}]},
               {"name": "ToArea3", "components": [{"type": "HotelWallView", "hideOnArea": 3}]}]}]},
            {"name": "Area2", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 2, "PricePurchase": 10}, "hidingWallsHolder": "#a2Walls"}],
             "children": [{"name": "HidingWalls", "id": "a2Walls", "children": [{"name": "ToArea1", "components": [{"type": "HotelWallView", "hideOnArea": 1}]}]}]},
            {"name": "Area3", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 3, "TargetLvl": 3, "PricePurchase": 20}, "hidingWallsHolder": "#a3Walls"}],
             "children": [{"name": "HidingWalls", "id": "a3Walls", "children": [{"name": "ToArea1", "components": [{"type": "HotelWallView", "hideOnArea": 1}]}]}]}]},
          {"name": "Rooms", "children": [
            {"name": "Room0", "components": [{"type": "RoomView", "entityType": "Room", "config": {"Number": 0, "Area": 1, "PricePurchase": 0, "TargetPurchaseProgress": 0, "PurchaseProgressReward": 0, "UpdateProgressReward": 1,
              "Lvls": [{"PriceUpdate": 0, "TargetUpdateProgress": 0, "EntranceFee": 1, "StayFee": 1}, {"PriceUpdate": 5, "TargetUpdateProgress": 0, "EntranceFee": 2, "StayFee": 2}]}}]},
            {"name": "Room1", "components": [{"type": "RoomView", "entityType": "Room", "config": {"Number": 1, "Area": 2, "PricePurchase": 10, "TargetPurchaseProgress": 1, "PurchaseProgressReward": 2, "UpdateProgressReward": 1,
              "Lvls": [{"PriceUpdate": 0, "TargetUpdateProgress": 0, "EntranceFee": 1, "StayFee": 1}, {"PriceUpdate": 5, "TargetUpdateProgress": 3, "EntranceFee": 2, "StayFee": 2}]}}]}]},
          {"name": "Toilet1", "components": [{"type": "ToiletView", "entityType": "WC", "config": {"Number": 1, "Area": 3, "PricePurchase": 10, "TargetPurchaseProgress": 4, "PurchaseProgressReward": 1, "StayFee": 1}}]},
          {"name": "Reception", "components": [{"type": "ReceptionView", "entityType": "Reception", "config": {"Lvls": [{"TargetUpdateProgress": 0, "ReceptionistCount": 0, "Price": 0}, {"TargetUpdateProgress": 3, "ReceptionistCount": 1, "Price": 10}]}}]},
          {"name": "Cleaner0", "components": [{"type": "CleanerView", "entityType": "Cleaner", "config": {"Number": 0, "Area": 1, "PricePurchase": 5, "TargetPurchaseProgress": 0, "Lvls": [{"TargetUpdateProgress": 0, "Price": 0, "Speed": 2}, {"TargetUpdateProgress": 2, "Price": 5, "Speed": 3}]}}]},
          {"name": "Loader0", "components": [{"type": "LoaderView", "entityType": "Loader", "config": {"Number": 0, "Area": 2, "PricePurchase": 5, "TargetPurchaseProgress": 2, "Lvls": [{"TargetUpdateProgress": 0, "Price": 0, "Speed": 2}]}}]},
          {"name": "Utility", "components": [{"type": "UtilityView", "entityType": "Utility", "config": {"Area": 1, "TargetPurchaseProgress": 0}}]},
          {"name": "Elevator", "components": [{"type": "ElevatorView", "entityType": "Elevator", "config": {"Area": 3, "PricePurchase": 30}}]}]}]}
        """;

    /// <summary>The good scene.</summary>
    public static string Good() => Text;

    /// <summary>
    /// The scene with one field replaced: the object at <paramref name="path"/> (names below the root, "Rooms/Room1"),
    /// its component <paramref name="component"/>, and the dotted <paramref name="field"/> ("config.Area") set to
    /// the JSON <paramref name="json"/>.
    /// </summary>
    public static string With(string path, string component, string field, string json)
    {
        var root = JsonNode.Parse(Text)!;
        var target = root["objects"]![0]!;
        foreach (var name in path.Split('/'))
        {
            target = target["children"]!.AsArray().Single(c => (string?)c!["name"] == name)!;
        }
        var data = target["components"]!.AsArray().Single(c => (string?)c!["type"] == component)!;
        var parts = field.Replace("[", ".").Replace("]", "").Split('.');
        for (int i = 0; i < parts.Length - 1; i++) { data = Member(data, parts[i]); }
        if (data is JsonArray array) { array[int.Parse(parts[^1])] = JsonNode.Parse(json); }
        else { data[parts[^1]] = JsonNode.Parse(json); }
        return root.ToJsonString();
    }

    private static JsonNode Member(JsonNode node, string part) =>
        node is JsonArray array ? array[int.Parse(part)]! : node[part]!;
}
