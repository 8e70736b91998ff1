/*
 * Checks how the guarded save file and the guarded preferences behave when the store beneath them
 * refuses a write. With KeepOnFailure off, the failure is thrown to the caller. With it on, writes
 * are held in memory, reads answer from them, and Retry brings the store up to date once it works
 * again. The tests switch the failure on and off while they run, and compare what the guard
 * answers with what the inner store holds.
 */
using Shopwright.Engine.Stores;

namespace Shopwright.Engine.Tests;

public sealed class GuardedStoreTests
{
    private static (MemorySaveFile Disk, GuardedSaveFile Save, Action<bool> Broken) Rig()
    {
        var disk = new MemorySaveFile();
        var save = new GuardedSaveFile(disk);
        bool broken = false;
        // The handler runs as part of a disk write, so throwing from it makes that write fail. It
        // reads the captured flag on each call, which lets the returned delegate break or mend the
        // disk in mid-test.
        disk.Writing += _ =>
        {
            if (broken) throw new IOException("disk I/O error");
        };
        return (disk, save, b => broken = b);
    }

    [Fact]
    public void Before_the_game_runs_a_failed_write_throws_with_its_fault()
    {
        var (_, save, broken) = Rig();
        broken(true);
        StoreWriteException e = Assert.Throws<StoreWriteException>(() => save.SaveInt("DataCheckList", 1));
        Assert.Equal(StoreFault.Broken, e.Fault);
        // The exception has already told the caller, so no standing fault remains.
        Assert.Null(save.Fault);
    }

    [Fact]
    public void Kept_writes_read_back_as_written_and_reach_the_disk_in_one_retry()
    {
        var (disk, save, broken) = Rig();
        save.KeepOnFailure = true;
        save.SaveInt("Money", 10);
        save.SaveString("EventFlg", "[Town]");
        var told = new List<StoreFault>();
        save.Failed += (f, _) => told.Add(f);
        broken(true);

        // The first refused write raises Failed. The later ones join the writes already kept and
        // raise nothing more, so told ends with one entry.
        save.SaveInt("Money", 20);
        save.DeleteKey("EventFlg");
        // DeleteFile comes first inside the group, so it wipes the kept Money of 20 but not Sex
        // and ItemList_No, which are saved after it.
        save.Transaction(() =>
        {
            save.DeleteFile();
            save.SaveInt("Sex", 2);
            save.SaveIntList("ItemList_No", [101]);
        });
        save.SaveInt("Level", 3);

        Assert.Equal([StoreFault.Broken], told);
        Assert.Equal(10, disk.LoadInt("Money"));
        Assert.Equal(0, save.LoadInt("Money")); // wiped after it was set
        Assert.False(save.Exists("EventFlg"));
        // Keys come back in ordinal order. The order of writing would have been Sex, ItemList_No,
        // Level.
        Assert.Equal(["ItemList_No", "Level", "Sex"], save.Keys);
        Assert.Equal(0f, save.LoadFloat("Sex")); // another type gives the default, as on the disk
        // A retry against a disk that is still broken returns false and keeps the writes, so the
        // next one can deliver them.
        Assert.False(save.Retry());

        broken(false);
        Assert.True(save.Retry());
        Assert.Null(save.Fault);
        Assert.Equal(["ItemList_No", "Level", "Sex"], disk.Keys.Order(StringComparer.Ordinal));
        Assert.Equal([101], disk.LoadIntList("ItemList_No", []));
        Assert.Equal(3, disk.LoadInt("Level"));
        // Neither the failed retry nor the successful one raised Failed again.
        Assert.Single(told);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_inside_a_group_reaches_the_disk_only_with_the_outer_one(bool guarded)
    {
        var disk = new MemorySaveFile();
        ISaveFile save = guarded ? new GuardedSaveFile(disk) { KeepOnFailure = true } : disk;
        save.SaveInt("Money", 100);
        // Subscribed after Money is set to 100, so that write succeeds. Failing on ClearFlg alone
        // lets the inner group finish before the outer one breaks.
        disk.Writing += key =>
        {
            if (key == "ClearFlg") throw new IOException("disk I/O error");
        };

        Exception? thrown = Record.Exception(() => save.Transaction(() =>
        {
            save.Transaction(() => save.SaveInt("Money", 0));
            save.SaveInt("ClearFlg", 1);
        }));

        Assert.Equal(!guarded, thrown is IOException); // the guard keeps the group instead
        // Had the inner group been committed on its own, Money would be 0 here. It is still 100,
        // so the outer group goes to the disk whole or not at all.
        Assert.Equal(100, disk.LoadInt("Money"));
        Assert.False(disk.Exists("ClearFlg"));
    }

    [Fact]
    public void Preference_writes_are_kept_and_retried_the_same_way()
    {
        var disk = new MemoryPreferences();
        var failing = new FailingPreferences(disk);
        var prefs = new GuardedPreferences(failing) { KeepOnFailure = true };
        prefs.SetInt("DataCnt", 4);
        failing.Broken = true;

        prefs.SetInt("Money", 99);
        // With failures kept, a flush against the broken store must not throw either.
        prefs.Flush();
        Assert.Equal(99, prefs.GetInt("Money"));
        Assert.False(disk.HasKey("Money"));
        Assert.False(prefs.Retry());

        failing.Broken = false;
        Assert.True(prefs.Retry());
        Assert.Equal((4, 99), (disk.GetInt("DataCnt"), disk.GetInt("Money")));
    }

    /// <summary>
    /// Wraps working preferences and throws on each write, delete and flush while Broken is set.
    /// Reads pass through, and Check runs before the inner call, so a refused write leaves the
    /// inner store untouched.
    /// </summary>
    private sealed class FailingPreferences(IPreferences inner) : IPreferences
    {
        public bool Broken { get; set; }

        private void Check()
        {
            if (Broken) throw new IOException("disk I/O error");
        }

        public void SetInt(string key, int value) { Check(); inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Check(); inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Check(); inner.SetString(key, value); }
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) { Check(); inner.DeleteKey(key); }
        public void DeleteAll() { Check(); inner.DeleteAll(); }
        public void Flush() { Check(); inner.Flush(); }
    }
}
