using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.Tests.Profile;

namespace Gatecrawl.Tests.Economy;

/// <summary>
/// The economy managers over the shipped tables, booted the way the launcher does (user, talents,
/// equipment), on a fresh profile in memory (or the given store), with recorded prompts.
/// </summary>
internal sealed class EconomyScene
{
    public readonly HeadlessHost Host;
    public readonly IPreferenceStore Store;
    public readonly RecordingPrompts Prompts = new();

    public EconomyScene(IPreferenceStore? store = null, Action<UserData>? before = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = GameTestScene.Create(store: Store);
        Host.Scene.Services.Register<IAnalyticsService>(new RecordingAnalytics());
        var scene = Host.Scene;
        scene.Services.Register<IEconomyPrompts>(Prompts);
        var managers = new SceneObject("Managers", scene);
        managers.CreateChild("DataManager").AddComponent<DataManager>();
        managers.CreateChild("UserManager").AddComponent<UserManager>();
        managers.CreateChild("TalentManager").AddComponent<TalentManager>();
        managers.CreateChild("EquipManager").AddComponent<EquipManager>();
        var launcher = new SceneObject("GameLauncher", scene).AddComponent<GameLauncher>();
        launcher.SetBootStep(BootStep.User, () =>
        {
            UserManager.Instance.Init();
            before?.Invoke(UserManager.Instance.userData!);
        });
        launcher.SetBootStep(BootStep.Talent, () => scene.Services.Get<TalentManager>().Init());
        launcher.SetBootStep(BootStep.Equip, () => scene.Services.Get<EquipManager>().Init());
        Host.RunFrames(1);
    }

    /// <summary>Starts the same profile again over the same storage.</summary>
    public EconomyScene Relaunch() => new(Store);

    public EquipManager Equip => Host.Scene.Services.Get<EquipManager>();
    public TalentManager Talents => Host.Scene.Services.Get<TalentManager>();
    public UserManager User => UserManager.Instance;

    /// <summary>Gives coins, gems and material outright (held and shown).</summary>
    public void Give(int coin = 0, int gem = 0, int idMaterial = 0, int material = 0)
    {
        if (coin != 0) { User.CoinData = coin; User.CoinModifier(coin); }
        if (gem != 0) { User.GemData = gem; User.GemModifier(gem); }
        if (material != 0) Equip.AddMaterial(new MaterialData(idMaterial, material));
    }

    public ItemData AddItem(int id, int level = 1, int position = -1)
    {
        var item = new ItemData(id, level, position);
        Equip.AddItem(item);
        return item;
    }

    /// <summary>What the store holds for a record, read back as a fresh object.</summary>
    public T Stored<T>() where T : class => JsonRecords.Deserialize<T>(Store.GetString(typeof(T).Name)!)!;

    public static T Table<T>() where T : LocalModel => ConfigManager.Get<T>()!;
}

/// <summary>Prompts that record what was asked; a gem question waits until the test answers it.</summary>
internal sealed class RecordingPrompts : IEconomyPrompts
{
    public readonly List<string> Messages = [];
    public readonly List<(GoodsType type, int quantify)> Flown = [];
    public int ShopOpened;
    public int AskedCoins;
    public Action? PendingPaid;

    public void Message(string key) => Messages.Add(key);

    public void AskGemsForCoins(int coin, Action onPaid)
    {
        AskedCoins = coin;
        PendingPaid = onPaid;
    }

    public void OpenShop(bool scrollToBottom) => ShopOpened++;

    public void FlyGains(GoodsType type, int quantify) => Flown.Add((type, quantify));

    /// <summary>Answers the gem question the way the popup does: the gems taken (when there are enough) with the purchase, in one write.</summary>
    public bool PayInGems(UserManager user)
    {
        var paid = PendingPaid ?? throw new InvalidOperationException("No gem question is open.");
        PendingPaid = null;
        var gems = Gatecrawl.Economy.CoinPacks.CoinToGem(AskedCoins);
        if (user.GemData < gems) return false;
        DataManager.Instance.SaveTogether(() =>
        {
            user.GemData = -gems;
            paid();
        });
        user.GemModifier(-gems);
        return true;
    }
}
