namespace Velmora;

/// <summary>
/// The six skills as the duck screens, the town's status popup and the trainer's menu name them, in the one order
/// they all list them: the order of the training table's families. (The result screen words its skill its own
/// way, through <see cref="AccessData.typeToString(string)"/>.)
/// </summary>
public static class SkillWords
{
    public static readonly (string Exp, string Word)[] Skills =
    [
        (AccessData.typeEXP.expRun, "RUN"),
        (AccessData.typeEXP.expSwim, "SWIM"),
        (AccessData.typeEXP.expFly, "FLY"),
        (AccessData.typeEXP.expClimb, "CLIMB"),
        (AccessData.typeEXP.expJump, "JUMP"),
        (AccessData.typeEXP.expInt, "BRAINS"),
    ];

    public const string Energy = "ENERGY";

    /// <summary>The word of an experience key ("ENERGY" for the energy key).</summary>
    public static string Of(string exp)
    {
        foreach (var (key, word) in Skills)
            if (key == exp) return word;
        return exp == AccessData.typeEXP.expEN ? Energy : "";
    }
}
