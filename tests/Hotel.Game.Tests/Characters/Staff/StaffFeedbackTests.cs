/*
 * Checks that paying for a worker, whether a first hire or an upgrade, sounds "pay" for each unit
 * and "buy" once at the end. A recording player is installed in the static SoundBoard for each
 * test case and the previous one is put back on disposal, so other tests do not play into this
 * list.
 */
using Hotel.Engine.Audio;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Characters.Supplies;

namespace Hotel.Game.Tests.Characters.Staff;

public sealed class StaffFeedbackTests : IDisposable
{
    private sealed class RecordingPlayer : ISoundPlayer
    {
        public readonly List<string> Played = new();

        public void Play(string name) => Played.Add(name);
    }

    private readonly RecordingPlayer _sounds = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the earlier player
    /// before the recording one replaces it.
    /// </summary>
    private readonly ISoundPlayer? _before = SoundBoard.Player;

    public StaffFeedbackTests() => SoundBoard.Install(_sounds);

    public void Dispose() => SoundBoard.Install(_before);

    [Theory]
    [InlineData("Cleaner", false)]
    [InlineData("Cleaner", true)]
    [InlineData("Loader", false)]
    [InlineData("Loader", true)]
    public void HiringOrUpgradingAWorkerPlaysTheBuySoundOnce(string kind, bool hiredBefore)
    {
        var store = new InMemoryKeyValueStore();
        if (hiredBefore) { store.SetInt("IsPurchasedHotel1" + kind + "0", 1); }
        using var world = kind == "Cleaner"
            ? StaffWorld.Create(cleaners: 1, price: 2, store: store)
            : StaffWorld.Create(loaders: 1, price: 2, store: store);
        world.Scene.Wallet.Add(Currency.Money, 100);
        ItemController zone;
        // A delegate, not a number, so the level can be read again after the payments.
        Func<int> lvl;
        if (kind == "Cleaner")
        {
            var cleaner = world.StartCleaners()[0];
            zone = cleaner.ItemBuyUpdate;
            lvl = () => cleaner.Model.Lvl;
        }
        else
        {
            var loader = (LoaderController)world.StartUtility().Staff[0];
            zone = loader.ItemBuyUpdate;
            lvl = () => loader.Model.Lvl;
        }
        Assert.Contains(zone, world.GameManager.Items);
        int lvlBefore = lvl();
        // Drops whatever sounded during setup, so the counts below cover the payments only.
        _sounds.Played.Clear();

        // Hiring costs 2; the first upgrade row of the test worker costs 4.
        int steps = hiredBefore ? 4 : 2;
        for (int i = 0; i < steps; i++) { zone.FirePlayerOnItem(); }

        if (hiredBefore) { Assert.Equal(lvlBefore + 1, lvl()); }
        Assert.Single(_sounds.Played, s => s == "buy");
        // One "pay" per unit: 2 for a hire, 4 for an upgrade.
        Assert.Equal(steps, _sounds.Played.Count(s => s == "pay"));
    }
}
