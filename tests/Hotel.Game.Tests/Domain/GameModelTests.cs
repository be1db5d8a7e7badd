/*
 * Checks what GameModel reads and writes in the key-value store: single entries for hotels and
 * places, and the model itself as JSON under the key "model". The constructor points the static
 * Prefs.Store at a fresh in-memory store before a model is loaded, so tests can plant text or
 * inspect keys directly. A memory log sink shows what loading reports. Dispose removes the sink
 * and swaps in an empty store, so nothing carries over through the static state.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Game.Config;
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Domain;

public sealed class GameModelTests : IDisposable
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly MemoryLogSink _log = new();

    public GameModelTests()
    {
        Prefs.Store = _store;
        PlatformLog.AddSink(_log);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        Prefs.Store = new InMemoryKeyValueStore();
    }

    private static GameModel NewModel(int hotel = 1) => GameModel.Load(new GameConfig { DefaultHotel = hotel });

    [Fact]
    public void AFirstStartHasLevelOneNoProgressAndOnlyAreaOneAndRoomZeroBought()
    {
        var model = NewModel();

        Assert.Equal(1, model.Hotel);
        Assert.Empty(model.InventoryTypes);
        Assert.Equal(1, model.LoadLvl());
        Assert.Equal(0, model.LoadProgress());
        Assert.True(model.LoadPlaceIsPurchased("Hotel1Area1"));
        Assert.True(model.LoadPlaceIsPurchased("Hotel1Room0"));
        Assert.False(model.LoadPlaceIsPurchased("Hotel1Area2"));
        Assert.False(model.LoadPlaceIsPurchased("Hotel1Room1"));
        // Area 1 counts as bought without a stored entry just for the current hotel, which is 1
        // here. Once the model moves to hotel 2, Hotel2Area1 is bought as well.
        Assert.False(model.LoadPlaceIsPurchased("Hotel2Area1"));
        Assert.Equal(0, model.LoadPlaceLvl("Hotel1Room0"));
        Assert.Equal(0, model.LoadPlaceCash("Hotel1Room0"));
        Assert.Equal(0, model.LoadPlaceVisualIndex("Hotel1Room0"));
        Assert.False(model.LoadPlaceIsUsed("Hotel1Room0"));
        Assert.Equal(0, model.LoadVisitsCount("Hotel1WC0WC0"));
        // The defaults come from the load methods themselves; reading them must not write entries.
        Assert.Empty(_store.Keys);
    }

    /// <summary>
    /// Each row holds a label, a save call, the key it must write, the raw value expected under
    /// that key, and the matching load call. The labels are more than descriptions: the test picks
    /// the expected loaded value by them, so renaming one means changing the switch too.
    /// </summary>
    public static TheoryData<string, Action<GameModel>, string, object, Func<GameModel, object>> Entries => new()
    {
        { "hotel level", m => m.SaveLvl(4), "HotelLvl1", 4, m => m.LoadLvl() },
        { "hotel progress", m => m.SaveProgress(23), "HotelProgress1", 23, m => m.LoadProgress() },
        { "bought", m => m.SavePlaceIsPurchased("Hotel1Room3"), "IsPurchasedHotel1Room3", 1, m => m.LoadPlaceIsPurchased("Hotel1Room3") },
        { "place level", m => m.SavePlaceLvl("Hotel1Room3", 2), "LvlHotel1Room3", 2, m => m.LoadPlaceLvl("Hotel1Room3") },
        { "cash as decimal text", m => m.SavePlaceCash("Hotel1Room2", 35), "CashHotel1Room2", "35", m => m.LoadPlaceCash("Hotel1Room2") },
        { "look", m => m.SavePlaceVisualIndex("Hotel1WC0", 2), "VisualIndexHotel1WC0", 2, m => m.LoadPlaceVisualIndex("Hotel1WC0") },
        { "in use", m => m.SavePlaceIsUsed("Hotel1Room1", 1), "IsUsedHotel1Room1", 1, m => m.LoadPlaceIsUsed("Hotel1Room1") },
        { "in use only for 1", m => m.SavePlaceIsUsed("Hotel1Room1", 2), "IsUsedHotel1Room1", 2, m => m.LoadPlaceIsUsed("Hotel1Room1") },
        { "visits", m => m.SaveVisitsCount("Hotel1WC0WC1", 4), "VisitsCountHotel1WC0WC1", 4, m => m.LoadVisitsCount("Hotel1WC0WC1") },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EverySaveWritesItsKeyCommitsAndLoadsBack(string entry, Action<GameModel> save, string key, object stored, Func<GameModel, object> load)
    {
        var model = NewModel();
        int commits = _store.CommitCount;

        save(model);

        // One save makes exactly one commit, so the entry is committed without a separate call.
        Assert.Equal(commits + 1, _store.CommitCount);
        // The type of the expected raw value selects the getter, because cash is stored as text
        // and the rest as ints. The fallbacks "absent" and -99 match no row, so a missing key
        // fails the comparison.
        object actual = stored is string ? _store.GetString(key, "absent") : _store.GetInt(key, -99);
        Assert.Equal(stored, actual);
        // Some rows load back as something other than what is stored: cash text "35" becomes the
        // int 35, and flags become booleans. The remaining rows load the stored value unchanged.
        object expected = entry switch
        {
            "bought" or "in use" => true,
            "in use only for 1" => false,
            "cash as decimal text" => 35,
            _ => stored,
        };
        Assert.Equal(expected, load(model));
    }

    [Fact]
    public void HotelEntriesFollowTheCurrentHotel()
    {
        var model = NewModel();
        model.SaveLvl(3);
        model.SaveProgress(9);

        // Changing the hotel changes which keys are used and leaves the old entries alone. Level 3
        // stays under HotelLvl1, hotel 2 starts from the defaults, and its own save goes to
        // HotelLvl2.
        model.Hotel = 2;

        Assert.Equal(1, model.LoadLvl());
        Assert.Equal(0, model.LoadProgress());
        Assert.True(model.LoadPlaceIsPurchased("Hotel2Area1"));
        Assert.False(model.LoadPlaceIsPurchased("Hotel1Area2"));
        model.SaveLvl(2);
        Assert.Equal(3, _store.GetInt("HotelLvl1"));
        Assert.Equal(2, _store.GetInt("HotelLvl2"));
    }

    [Fact]
    public void TheModelIsStoredAsExactlyItsHotelAndCarriedSupplies()
    {
        var model = NewModel();
        model.InventoryTypes.Add(InventoryType.ToiletPaper);
        model.InventoryTypes.Add(InventoryType.ToiletPaper);
        int commits = _store.CommitCount;

        model.Save();

        // The exact text is the save format: member names as written, no spaces, and supplies as
        // numbers, with duplicates kept. Changing it affects models that are already stored.
        Assert.Equal("{\"Hotel\":1,\"InventoryTypes\":[1,1]}", _store.GetString("model"));
        Assert.Equal(commits + 1, _store.CommitCount);
        // The default of 5 is ignored because a stored model exists, so the hotel stays 1.
        var loaded = GameModel.Load(new GameConfig { DefaultHotel = 5 });
        Assert.Equal(1, loaded.Hotel);
        Assert.Equal(new[] { InventoryType.ToiletPaper, InventoryType.ToiletPaper }, loaded.InventoryTypes);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("InventoryTypes", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLoadedModelTextIsLoggedOnlyAtTheVerboseLevel()
    {
        _store.SetString("model", "{\"Hotel\":1,\"InventoryTypes\":[1,1]}");
        // The verbose flag is static, so it is restored in the finally block even when an
        // assertion fails; otherwise the changed level would leak into other tests.
        bool was = Hotel.Game.Core.Log.IsVerbose;
        try
        {
            Hotel.Game.Core.Log.IsVerbose = false;
            GameModel.Load(new GameConfig());
            Assert.Empty(_log.Lines);

            Hotel.Game.Core.Log.IsVerbose = true;
            GameModel.Load(new GameConfig());
            Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Message.EndsWith("{\"Hotel\":1,\"InventoryTypes\":[1,1]}", StringComparison.Ordinal));
        }
        finally
        {
            Hotel.Game.Core.Log.IsVerbose = was;
        }
    }

    [Theory]
    [InlineData("{\"InventoryTypes\":[2]}", 0, new[] { 2 })]
    [InlineData("{\"Hotel\":2}", 2, new int[0])]
    [InlineData("{\"Hotel\":2,\"InventoryTypes\":[1],\"Extra\":true}", 2, new[] { 1 })]
    public void MembersMissingFromTheStoredTextKeepTheirDefaults(string text, int hotel, int[] items)
    {
        _store.SetString("model", text);

        var model = GameModel.Load(new GameConfig { DefaultHotel = 4 });

        Assert.Equal(hotel, model.Hotel);
        // Compared as ints because the rows give the supplies as plain numbers.
        Assert.Equal(items, model.InventoryTypes.Select(i => (int)i));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Hotel\":\"two\"}")]
    [InlineData("{\"Hotel\":1,\"InventoryTypes\":{}}")]
    public void AnUnreadableModelGivesANewOneInTheDefaultHotelAndLogsTheError(string text)
    {
        _store.SetString("model", text);

        var model = GameModel.Load(new GameConfig { DefaultHotel = 2 });

        Assert.Equal(2, model.Hotel);
        Assert.Empty(model.InventoryTypes);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Exception);
        // The bad text survives the new model's save under a key of its own, and the log says which.
        model.Save();
        // Save writes the new model under "model", so the old text can be recovered just from this
        // copy. Assert.Single also checks that exactly one copy is made.
        string kept = Assert.Single(_store.Keys, k => k.StartsWith(GameModel.CorruptKeyPrefix, StringComparison.Ordinal));
        Assert.Equal(text, _store.GetString(kept));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(kept, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, EntityType.Room, 3, "Hotel1Room3")]
    [InlineData(2, EntityType.WC, 0, "Hotel2WC0")]
    [InlineData(1, EntityType.Elevator, 2, "Hotel1Elevator2")]
    [InlineData(12, EntityType.Area, 10, "Hotel12Area10")]
    [InlineData(1, EntityType.Reception, 0, "Hotel1Reception0")]
    public void PlaceIdentifiersJoinHotelKindAndNumber(int hotel, EntityType type, int number, string id)
    {
        Assert.Equal(id, GameModel.GenerateEntityID(hotel, type, number));
    }

    [Theory]
    [InlineData("12abc", 0)]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("-7", -7)]
    public void StoredCashTextThatIsNotAnIntIsReadSafely(string text, int cash)
    {
        _store.SetString("CashHotel1Room1", text);

        Assert.Equal(cash, NewModel().LoadPlaceCash("Hotel1Room1"));
    }
}
