using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The shooter's hangar: browse the four ships, unlock the next one for ore, see the weapon, HP and speed
/// ratings as pips, and start the flight. Weapon and HP come from the duck chosen before, not from the ship.
/// </summary>
public class Ship_ui : Component
{
    public const string SceneName = "Ship_ui";
    public const string OpeningScene = "shooting_opening";
    public const string CountKey = "shipcount";
    public const string SelectKey = "shipselect";
    public const string IndexKey = "shipindex";
    public const int Ships = 4;

    /// <summary>The town the hangar was entered from.</summary>
    public static string backScene = "";

    public int[] shipSpeed = [0, 8, 8, 7, 7];
    public int[] shipSpeedUI = [0, 1, 2, 3, 4];
    public int currentselect = 1;
    public int shipcount = 1;
    public Sprite?[] shipSprite = [];
    public SceneObject? shipImage;
    public SceneObject?[] dialog = new SceneObject?[2];
    public SceneObject?[] button = new SceneObject?[2];
    public int[] unlockprice = [0, 0, 0, 0, 0];
    public SceneObject? yourOre, reqOre;
    public SceneObject?[] star = [];
    /// <summary>The ship's name and its gun, and the notice of what unlocks a locked ship.</summary>
    public Text? shipLine, lockedLine;

    protected override void Start()
    {
        if (!Store.HasKey(Ore.OreKey) || Store.GetInt(Ore.OreKey) < 0) Store.SetInt(Ore.OreKey, 0);
        if (!Store.HasKey(CountKey)) Store.SetInt(CountKey, 1);
        if (!Store.HasKey(SelectKey)) Store.SetInt(SelectKey, 1);
        currentselect = Math.Clamp(Store.GetInt(SelectKey), 1, Ships);
        shipcount = ReadCount();
        ShowDialogs(false, false);
        Show(button[0], true);
        Show(button[1], false);
        var (weapon, hp) = Rating();
        ShipStat.LvWeapon = ShooterRules.ShipLevel(weapon);
        ShipStat.HP = hp;
        ShipStat.LvHP = ShooterRules.ShipLevel(hp);
        Log.Info("Ship " + ShipStat.ship_id);
        Log.Info("HP " + ShipStat.HP);
        Log.Info("HPLv " + ShipStat.LvHP);
        Log.Info("WeaponLv " + ShipStat.LvWeapon);
        Pips("w", ShipStat.LvWeapon);
        Pips("h", ShipStat.LvHP);
        Pips("s", shipSpeedUI[Math.Clamp(ShipStat.ship_id, 1, Ships)]);
        ShowShip();
    }

    private static int ReadCount() => Math.Clamp(Store.GetInt(CountKey, 1), 1, Ships);

    /// <summary>
    /// The weapon mean and the HP of the chosen duck. With no duck chosen (the current id is in no slot) the
    /// first stored duck is rated, else a fresh one.
    /// </summary>
    public static (int WeaponMean, float Hp) Rating()
    {
        DuckCreator.loadData();
        string saved = AccessData.currentsave;
        bool chosen = DuckCreator.duckGroupData.Contains(saved);
        if (!chosen && DuckCreator.duckGroupData.Count == 0)
            return (0, AccessData.getMaxEn2(0f));
        try
        {
            if (!chosen) AccessData.currentsave = DuckCreator.duckGroupData[0];
            string[] skills =
            [
                AccessData.typeEXP.expRun, AccessData.typeEXP.expSwim, AccessData.typeEXP.expJump,
                AccessData.typeEXP.expInt, AccessData.typeEXP.expFly, AccessData.typeEXP.expClimb,
            ];
            int mean = ShooterRules.WeaponMean(skills.Select(s => AccessData.ExptoLevel(AccessData.getExp(s))));
            return (mean, AccessData.getMaxEn());
        }
        finally
        {
            AccessData.currentsave = saved;
        }
    }

    /// <summary>Lights the first v pips of a row: each pip takes pip 1's picture (lit) or pip 10's (unlit).</summary>
    public static void Pips(string row, int v)
    {
        var lit = SceneObject.Find(row + "1")?.GetComponent<Image>()?.Sprite;
        var unlit = SceneObject.Find(row + "10")?.GetComponent<Image>()?.Sprite;
        for (int i = 1; i <= 10; i++)
        {
            var image = SceneObject.Find(row + i)?.GetComponent<Image>();
            if (image != null) image.Sprite = v < i ? unlit : lit;
        }
    }

    protected override void Update()
    {
        for (int i = 1; i < star.Length; i++) Show(star[i], i <= currentselect);
        if (ShipStat.ship_id != currentselect)
        {
            ShipStat.ship_id = currentselect;
            Pips("s", shipSpeedUI[currentselect]);
        }
        if (Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D)) nextship();
        else if (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.A)) prvship();
        else if ((Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)) && Shown(button[0])) next();
        else if (Input.GetKeyDown(Key.Escape)) back();
    }

    public void nextship() => Browse(+1, true);
    public void prvship() => Browse(-1, false);

    private void Browse(int step, bool repairOre)
    {
        ShowDialogs(false, false);
        Show(button[0], true);
        Show(button[1], false);
        currentselect = Math.Clamp(currentselect + step, 1, Ships);
        ShowShip();
        if (currentselect == shipcount + 1)
        {
            int ore = Store.GetInt(Ore.OreKey, 0);
            if (ore < 0 && repairOre)
            {
                ore = 0;
                Store.SetInt(Ore.OreKey, 0);
            }
            SetText(reqOre, unlockprice[currentselect].ToString());
            SetText(yourOre, ore.ToString());
            ShowDialogs(true, false);
            Show(button[0], false);
            Show(button[1], ore >= unlockprice[currentselect]);
        }
        else if (currentselect > shipcount + 1)
        {
            ShowDialogs(false, true);
            Show(button[0], false);
            Show(button[1], false);
            if (lockedLine != null) lockedLine.Value = "Unlock ship " + (currentselect - 1) + " first.";
        }
    }

    /// <summary>Buys the next ship: only the one right after the highest unlocked, and only when the ore covers it.</summary>
    public void unlock()
    {
        int ore = Store.GetInt(Ore.OreKey, 0);
        int price = unlockprice[currentselect];
        if (currentselect != shipcount + 1 || ore < price) return;
        Store.SetInt(Ore.OreKey, ore - price);
        Store.SetInt(CountKey, currentselect);
        ShowShip();
        shipcount = ReadCount();
        ShowDialogs(false, false);
        Show(button[1], false);
        Show(button[0], true);
    }

    /// <summary>Starts the flight with the ship on display.</summary>
    public void next()
    {
        Store.SetInt(IndexKey, ShipStat.ship_id);
        Store.SetInt(Player.Movement.SpeedKey, shipSpeed[Math.Clamp(ShipStat.ship_id, 1, Ships)]);
        AccessData.LoadLevel(OpeningScene);
    }

    public void back()
    {
        string target = string.IsNullOrEmpty(backScene)
            ? TownRules.TownToEnter(Store.GetString(mainmenu.TownKey, ""), Engine.Current.Catalog.Contains)
            : backScene;
        AccessData.LoadLevel(target);
    }

    private void ShowShip()
    {
        var image = shipImage == null ? null : shipImage.GetComponent<Image>();
        if (image != null && currentselect < shipSprite.Length) image.Sprite = shipSprite[currentselect];
        if (shipLine != null) shipLine.Value = ShipUiScene.ShipLine(currentselect);
    }

    private void ShowDialogs(bool offer, bool locked)
    {
        Show(dialog[0], offer);
        Show(dialog[1], locked);
    }

    private static void SetText(SceneObject? o, string value)
    {
        var text = o == null ? null : o.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private static bool Shown(SceneObject? o) => o != null && o.Transform.LocalScale != Vector3.Zero;

    /// <summary>Shown at unit scale, hidden at zero scale; star icons are also switched on and off.</summary>
    private void Show(SceneObject? o, bool on)
    {
        if (o == null) return;
        var scale = on ? Vector3.One : Vector3.Zero;
        if (o.Transform.LocalScale != scale) o.Transform.LocalScale = scale;
        if (Array.IndexOf(star, o) > 0 && o.ActiveSelf != on) o.SetActive(on);
    }
}
