using Velmora.Platform;

namespace Velmora.shipShooting;

/// <summary>
/// The upgrade shop after every level: Fire Power (each level +10 % shot damage) and the score multiplier
/// (switched on, each level makes enemies 10 % tougher and worth 10 % more), each level twice the price of
/// the one before, a reset (no refund) and, for developers only, an ore grant.
/// </summary>
public class Upgrade : Component
{
    public const string FirePowerKey = "Fire Power lv";
    public const string MultiplierKey = "score multiplier lv";
    public const string EnableKey = "enable score multiplier";
    public const int MaxLevel = 10;
    public const int Grant = 1000;

    public Text? smLvTxt, fpLvTxt, smPriceTxt, fpPriceTxt;
    public SceneObject? NpcTxt1, NpcTxt2;
    public SceneObject? smButton, fpButton;
    public SceneObject? enableSymbol;
    public long smPrice, fpPrice;
    public float smBasePrice = 100f, fpBasePrice = 100f;
    /// <summary>The scene the shop's back button loads: the level's win or loss target.</summary>
    public static string backTo = "";
    public bool EnableScoreMultiplier;
    /// <summary>The reset's confirmation and the developer's ore button.</summary>
    public SceneObject? resetConfirm, addOreButton;

    private int _smShown = -1, _fpShown = -1;

    protected override void Start()
    {
        addOreButton?.SetActive(ShooterRules.DeveloperMode);
        resetConfirm?.SetActive(false);
        OnPress(1);
    }

    protected override void Update()
    {
        if (enableSymbol != null && enableSymbol.ActiveSelf != EnableScoreMultiplier) enableSymbol.SetActive(EnableScoreMultiplier);
        int sm = Level(MultiplierKey);
        int fp = Level(FirePowerKey);
        smPrice = ShooterRules.UpgradePrice(smBasePrice, sm);
        fpPrice = ShooterRules.UpgradePrice(fpBasePrice, fp);
        if (sm != _smShown) Show(smLvTxt, smPriceTxt, smButton, _smShown = sm, smPrice);
        if (fp != _fpShown) Show(fpLvTxt, fpPriceTxt, fpButton, _fpShown = fp, fpPrice);
        if (Store.HasKey(Ore.OreKey))
        {
            long ore = Store.GetInt(Ore.OreKey);
            Active(smButton, ore >= smPrice || sm >= MaxLevel);
            Active(fpButton, ore >= fpPrice || fp >= MaxLevel);
        }
        Store.SetString(EnableKey, EnableScoreMultiplier ? "True" : "False");
        if (resetConfirm != null && resetConfirm.ActiveSelf) return;
        if (Input.GetKeyDown(Key.Escape)) ClickOn("back");
    }

    /// <summary>A level key's value, created as 0 when absent.</summary>
    private static int Level(string key)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, 0);
        return Store.GetInt(key);
    }

    private static void Show(Text? level, Text? price, SceneObject? button, int lv, long cost)
    {
        if (level != null) level.Value = lv.ToString();
        bool max = lv >= MaxLevel;
        if (price != null) price.Value = max ? "MAX" : cost.ToString();
        var b = button == null ? null : button.GetComponent<Button>();
        if (b != null) b.Interactable = !max;
        foreach (var part in new[] { "Text", "Shadow" })
        {
            var label = button == null ? null : button.Transform.Find(part)?.GameObject.GetComponent<Text>();
            if (label != null) label.Value = max ? "MAX" : "BUY";
        }
    }

    private static void Active(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    public void ClickOn(string id)
    {
        switch (id)
        {
            case "up sm": Buy(MultiplierKey, smBasePrice); break;
            case "up fp": Buy(FirePowerKey, fpBasePrice); break;
            case "back": SceneManager.LoadScene(ShooterRules.Target(backTo)); break;
            case "reset": resetConfirm?.SetActive(true); break;
            case "reset yes":
                Store.SetInt(MultiplierKey, 0);
                Store.SetInt(FirePowerKey, 0);
                resetConfirm?.SetActive(false);
                break;
            case "reset no": resetConfirm?.SetActive(false); break;
            case "addore":
                if (ShooterRules.DeveloperMode) Store.SetInt(Ore.OreKey, Store.GetInt(Ore.OreKey, 0) + Grant);
                break;
            case "enable": EnableScoreMultiplier = !EnableScoreMultiplier; break;
        }
    }

    /// <summary>One level more when it is below the cap and the ore covers its price; otherwise nothing.</summary>
    private static void Buy(string key, float basePrice)
    {
        int level = Store.GetInt(key, 0);
        long ore = Store.HasKey(Ore.OreKey) ? Store.GetInt(Ore.OreKey) : 0;
        if (!ShooterRules.CanBuy(level, ore, basePrice)) return;
        Store.SetInt(Ore.OreKey, (int)(ore - ShooterRules.UpgradePrice(basePrice, level)));
        Store.SetInt(key, level + 1);
    }

    public void OnPress(int id)
    {
        if (id == 1)
        {
            NpcTxt1?.SetActive(true);
            NpcTxt2?.SetActive(false);
        }
        else if (id == 2)
        {
            NpcTxt1?.SetActive(false);
            NpcTxt2?.SetActive(true);
        }
    }
}

/// <summary>Makes a shot stronger by the Fire Power level: +10 % of its damage a level, once.</summary>
public class FirePower : Component
{
    public CollisionAttack? collAttack;

    protected override void Start() => TryAct();
    protected override void Update() => TryAct();

    private void TryAct()
    {
        if (!IsAlive || !Store.HasKey(Upgrade.FirePowerKey)) return;
        int level = Store.GetInt(Upgrade.FirePowerKey);
        if (collAttack != null) collAttack.damage = ShooterRules.WithFirePower(collAttack.damage, level);
        Destroy(this);
    }
}

/// <summary>With the multiplier switched on, makes an enemy tougher, harder-hitting and worth more, once.</summary>
public class ScoreMultiplier : Component
{
    public CollisionDefence? collDefence;
    public CollisionAttack? collAttack;
    public ScoreSystem? scoreSym;

    private bool _done;

    protected override void Start() => TryAct();
    protected override void Update() => TryAct();

    private void TryAct()
    {
        if (_done || Store.GetString(Upgrade.EnableKey, "") != "True" || !Store.HasKey(Upgrade.MultiplierKey)) return;
        float f = Store.GetInt(Upgrade.MultiplierKey) / 10f;
        if (collDefence != null)
        {
            collDefence.maxHp += f * collDefence.hp;
            collDefence.hp += f * collDefence.hp;
        }
        if (collAttack != null) collAttack.damage += f * collAttack.damage;
        if (scoreSym != null) scoreSym.score += (int)MathF.Ceiling(f * scoreSym.score);
        _done = true;
        Destroy(this);
    }
}
