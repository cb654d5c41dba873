/*
 * Checks what DeviceServices reports about the machine: language, identifier, data folder, network
 * and quit state, and how it releases assets and collects garbage. Most tests set up a
 * FakeMachine, whose probes stand in for environment variables, culture, machine id files and
 * network state, and pass it through the Device helper. The tests that need frames or installed
 * resources use a ServiceRig instead. Files live in a temporary folder that is removed after each
 * test.
 */
using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Device;

public sealed class DeviceServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Each call builds a new instance, so anything two calls share comes from the machine or from
    /// files. Calls without a data folder use the same one.
    /// </summary>
    private DeviceServices Device(FakeMachine machine, string? dataFolder = null, string? language = null, bool offline = false, Log? log = null) =>
        new(dataFolder ?? folder.File("data"), language, offline, log ?? new Log(), machine.Probes(folder.File("home")));

    /// <summary>
    /// The first variable with a value wins, and an empty one counts as unset, so the last case
    /// falls through to LANG. Only the language part matters: the region, encoding and modifier are
    /// ignored. The C locale counts as English.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", null, null, SystemLanguage.Korean)]
    [InlineData(null, "ko_KR.UTF-8", "en_US.UTF-8", SystemLanguage.Korean)]
    [InlineData("en_GB@euro", null, "ko_KR.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "de_DE.UTF-8", SystemLanguage.Other)]
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, "", "ko", SystemLanguage.Korean)]
    public void The_language_follows_LC_ALL_then_LC_MESSAGES_then_LANG(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        // With an English culture, a result of Korean or Other can only come from the variables.
        var machine = new FakeMachine { Culture = CultureInfo.GetCultureInfo("en-US") };
        if (lcAll is not null) machine.Environment["LC_ALL"] = lcAll;
        if (lcMessages is not null) machine.Environment["LC_MESSAGES"] = lcMessages;
        if (lang is not null) machine.Environment["LANG"] = lang;

        Assert.Equal(expected, Device(machine).Language);
    }

    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.Other)]
    public void Without_locale_variables_the_ui_culture_decides(string culture, SystemLanguage expected)
    {
        var machine = new FakeMachine { Culture = CultureInfo.GetCultureInfo(culture) };
        Assert.Equal(expected, Device(machine).Language);
    }

    /// <summary>
    /// The override ignores case. LANG is German, which would give Other, so Korean and English
    /// here must come from the override. An unknown name gives Other and one warning.
    /// </summary>
    [Theory]
    [InlineData("ko", SystemLanguage.Korean, 0)]
    [InlineData("EN", SystemLanguage.English, 0)]
    [InlineData("klingon", SystemLanguage.Other, 1)]
    public void The_override_beats_the_locale_and_an_unknown_one_is_a_warning(string language, SystemLanguage expected, int warnings)
    {
        var machine = new FakeMachine();
        machine.Environment["LANG"] = "de_DE.UTF-8";
        var log = new Log();

        Assert.Equal(expected, Device(machine, language: language, log: log).Language);
        Assert.Equal(warnings, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_identifier_is_stable_per_machine_differs_between_machines_and_is_not_the_machine_id()
    {
        const string machineId = "0123456789abcdef0123456789abcdef";
        var idFile = folder.File("machine-id");
        // The id is written with a trailing newline, while the second id further down has none.
        File.WriteAllText(idFile, machineId + "\n");
        var machine = new FakeMachine();
        machine.MachineIdFiles.Add(idFile);
        var log = new Log();

        var first = Device(machine, log: log).UniqueIdentifier;
        // Another data folder gives the same identifier, so it depends on the machine id file and
        // not on anything stored with the data.
        var again = Device(machine, dataFolder: folder.File("other-data"), log: log).UniqueIdentifier;
        // Rewriting the file plays the part of a second machine; the next instance reads it
        // afresh.
        File.WriteAllText(idFile, "fedcba9876543210fedcba9876543210");
        var otherMachine = Device(machine, log: log).UniqueIdentifier;

        Assert.Equal(first, again);
        Assert.NotEqual(first, otherMachine);
        Assert.DoesNotContain(machineId, first);
        Assert.Matches("^[0-9a-f]{64}$", first);
        // The identifier must not reach the log, whichever machine it belongs to.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(first) || e.Message.Contains(otherMachine));
    }

    [Fact]
    public void Without_a_machine_id_a_random_identifier_is_kept_in_the_data_folder()
    {
        var machine = new FakeMachine();
        // The listed file doesn't exist, which forces the fallback.
        machine.MachineIdFiles.Add(folder.File("missing-machine-id"));
        var log = new Log();

        // The first instance creates the identifier and saves it as device-id. The second finds it
        // in the same folder, and a fresh folder gets a different one.
        var first = Device(machine, log: log).UniqueIdentifier;
        var again = Device(machine, log: log).UniqueIdentifier;
        var elsewhere = Device(machine, dataFolder: folder.File("fresh-data"), log: log).UniqueIdentifier;

        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        Assert.True(File.Exists(Path.Combine(folder.File("data"), "device-id")));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(first));
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is treated like an unset one, so both cases end in
    /// .local/share/plinkstep under the home folder.
    /// </summary>
    [Theory]
    [InlineData("absolute")]
    [InlineData("relative")]
    [InlineData("unset")]
    public void The_default_data_folder_is_XDG_DATA_HOME_when_absolute_else_local_share(string xdg)
    {
        var machine = new FakeMachine();
        var home = folder.File("home");
        var xdgHome = folder.File("xdg");
        if (xdg == "absolute") machine.Environment["XDG_DATA_HOME"] = xdgHome;
        if (xdg == "relative") machine.Environment["XDG_DATA_HOME"] = "relative/data";
        var expected = xdg == "absolute" ? Path.Combine(xdgHome, "plinkstep") : Path.Combine(home, ".local", "share", "plinkstep");

        Assert.Equal(expected, new DeviceServices(null, null, false, new Log(), machine.Probes(home)).DataFolder);
    }

    [Fact]
    public void An_unwritable_data_folder_is_reported_once_with_its_path()
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        // A folder can't be created beneath a regular file, whatever rights the user has, so this
        // fails even for root, where permission bits would not.
        var unwritable = Path.Combine(blocker, "data");
        var log = new Log();

        // Construction succeeds despite the bad folder; the failure is kept in DataFolderProblem
        // and logged once.
        var device = Device(new FakeMachine(), dataFolder: unwritable, log: log);

        Assert.NotNull(device.DataFolderProblem);
        Assert.Contains(unwritable, device.DataFolderProblem);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The offline switch wins over a working interface, but being online still needs one.
    /// </summary>
    [Fact]
    public void Offline_means_unreachable_whatever_the_interfaces_say()
    {
        var machine = new FakeMachine { NetworkUp = true };
        Assert.True(Device(machine).IsNetworkReachable);
        Assert.False(Device(machine, offline: true).IsNetworkReachable);
        machine.NetworkUp = false;
        Assert.False(Device(machine).IsNetworkReachable);
    }

    [Fact]
    public void Quit_only_asks_the_host_and_unloading_runs_the_registered_releasers()
    {
        var device = Device(new FakeMachine());
        int released = 0;
        device.AddAssetReleaser(() => released++);

        // The releaser runs once in total, so Quit doesn't run it. Quit only sets a flag, which
        // leaves the actual shutdown to the host.
        device.UnloadUnusedAssets();
        device.Quit();

        Assert.Equal(1, released);
        Assert.True(device.QuitRequested);
    }

    [Fact]
    public void Unloading_through_the_installed_services_rebuilds_an_unreferenced_lazy_resource()
    {
        using var rig = new ServiceRig();
        int built = 0;
        rig.Engine.Resources.RegisterLazy("Sound/Effect", () => { built++; return new object(); });
        LoadAndForget(rig.Engine, "Sound/Effect");

        rig.Device.UnloadUnusedAssets();
        rig.Engine.Resources.Load("Sound/Effect");

        // The first load builds the resource, unloading drops it because nothing refers to it, and
        // the second load has to build it again.
        Assert.Equal(2, built);
    }

    [Fact]
    public void A_second_collection_asked_in_the_same_frame_is_skipped_and_the_next_frame_collects_again()
    {
        using var rig = new ServiceRig();
        // Puts the first request in a frame of its own, after the set-up.
        rig.Engine.Frame(ServiceRig.Dt);

        int before = GC.CollectionCount(2);
        rig.Device.CollectGarbage();
        int afterFirst = GC.CollectionCount(2);
        rig.Device.UnloadUnusedAssets();
        int afterSecond = GC.CollectionCount(2);
        rig.Engine.Frame(ServiceRig.Dt);
        rig.Device.CollectGarbage();

        // A request that is carried out adds at least two generation 2 collections.
        // UnloadUnusedAssets comes second in the same frame and adds none, so both methods share
        // one limit per frame. The lower bounds leave room for collections the runtime starts
        // itself.
        Assert.True(afterFirst >= before + 2);
        Assert.Equal(afterFirst, afterSecond);
        Assert.True(GC.CollectionCount(2) >= afterSecond + 2);
    }

    /// <summary>
    /// Inlining could leave the loaded object in a stack slot or register of the test, where the
    /// collector might still see it. The resource would then survive the unload and not be built
    /// twice.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndForget(Engine engine, string path) => Assert.NotNull(engine.Resources.Load(path));

    public void Dispose() => folder.Dispose();
}
