using Hotel.Engine.Storage;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Characters.Supplies;

namespace Hotel.Game.Tests.Characters.Loaders;

/// <summary>
/// Which loader the utility module sends where when cabins run out of paper. Each loader starts in one of
/// these situations: "free" (hired, empty-handed at home), "roll" (hired, at home holding a roll), "busy"
/// (hired, already walking to the utility for another cabin) or "forhire" (not hired yet).
/// </summary>
public sealed class LoaderDispatchTests
{
    [Theory]
    [InlineData("free,free", 1, "ToUtility,Idle", 1)]
    [InlineData("free,free", 2, "ToUtility,ToUtility", 2)]
    [InlineData("roll,free", 1, "ToCabin,Idle", 0)]
    [InlineData("free,roll", 1, "Idle,ToCabin", 0)]
    [InlineData("roll,roll", 2, "ToCabin,ToCabin", 0)]
    [InlineData("roll,forhire", 2, "ToCabin,ForHire", 1)]
    [InlineData("busy,free", 1, "ToUtility,ToUtility", 1)]
    [InlineData("busy,forhire", 1, "ToUtility,ForHire", 1)]
    [InlineData("forhire,forhire", 1, "ForHire,ForHire", 1)]
    public void EmptyCabinsGoToLoadersHoldingARollFirstThenToFreeLoadersAndWaitOtherwise(
        string situations, int cabins, string expected, int cabinsStillOpen)
    {
        var kinds = situations.Split(',');
        var store = new InMemoryKeyValueStore();
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == "roll") { store.SetInt("IsPurchasedHotel1Loader" + i, 1); }
        }
        using var world = StaffWorld.Create(loaders: kinds.Length, price: 1, store: store);
        world.Scene.Wallet.Add(Currency.Money, 100);
        var module = world.StartUtility();
        var loaders = new LoaderController[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) { loaders[i] = (LoaderController)module.Staff[i]; }

        // Loaders that should hold a roll fetch one for a cabin that is closed again before the roll lands.
        int rolls = 0;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != "roll") { continue; }
            world.OpenEmptyCabin(world.Cabins[rolls++]);
        }
        if (rolls > 0)
        {
            world.StepUntil(() => AllAtUtility(loaders, kinds));
            foreach (var cabin in world.Cabins) { world.GameManager.RemoveItem(cabin); }
            world.StepUntil(() => AllHomeWithRolls(loaders, kinds));
        }
        // The others are hired now; a busy one is sent out for the second cabin.
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is "free" or "busy") { loaders[i].ItemBuyUpdate.FirePlayerOnItem(); }
            if (kinds[i] == "busy") { world.OpenEmptyCabin(world.Cabins[1]); }
        }

        for (int c = 0; c < cabins; c++) { world.OpenEmptyCabin(world.Cabins[c]); }

        var actual = new string[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) { actual[i] = Label(loaders[i].Current); }
        Assert.Equal(expected, string.Join(",", actual));
        int open = 0;
        for (int c = 0; c < cabins; c++) { if (world.GameManager.Items.Contains(world.Cabins[c])) { open++; } }
        Assert.Equal(cabinsStillOpen, open);
    }

    private static bool AllAtUtility(LoaderController[] loaders, string[] kinds)
    {
        for (int i = 0; i < loaders.Length; i++)
        {
            if (kinds[i] == "roll" && loaders[i].Current is not LoaderArrivedToUtilityState) { return false; }
        }
        return true;
    }

    private static bool AllHomeWithRolls(LoaderController[] loaders, string[] kinds)
    {
        for (int i = 0; i < loaders.Length; i++)
        {
            if (kinds[i] == "roll" && (loaders[i].Current is not LoaderIdleState || loaders[i].Inventories != 1)) { return false; }
        }
        return true;
    }

    private static string Label(LoaderState? state) => state switch
    {
        LoaderWalkToUtilityState => "ToUtility",
        LoaderWalkToItemState => "ToCabin",
        LoaderIdleState => "Idle",
        LoaderReadyToPurchaseState => "ForHire",
        LoaderArrivedToUtilityState => "AtUtility",
        LoaderWalkHomeState => "Home",
        _ => state?.GetType().Name ?? "none",
    };
}
