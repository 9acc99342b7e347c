namespace Velmora;

/// <summary>The hangar's choice, handed to the level: the ship, its HP and the two ship levels.</summary>
public static class ShipStat
{
    public static float HP = 1000f;
    public static int ship_id = 1;
    public static int LvHP = 1;
    public static int LvWeapon = 10;

    public static void Reset()
    {
        HP = 1000f;
        ship_id = 1;
        LvHP = 1;
        LvWeapon = 10;
    }
}
