using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The boss race's starter: a race giver that publishes itself a tenth of a second after its scene starts (so
/// its race data has started first), marks the race as the boss race and opens the duck selection. It acts once.
/// </summary>
public class extrarace : Component
{
    public const string BossHome = RaceRules.BossHome;
    public float countdown = 0.1f;

    private bool _done;

    protected override void Start() => countdown = 0.1f;

    protected override void Update()
    {
        if (_done) return;
        countdown -= Time.DeltaTime;
        if (countdown >= 0f) return;
        _done = true;
        ScrollByPointer.comefromtown = true;
        DuckManagement.selectSaveIndex = DuckLookRules.NothingSelected;
        DuckManagement.backScene = BossHome;
        var list = GetComponent<tournamentlist>();
        list?.applylist();
        GetComponent<tournamentducksetting>()?.applydata();
        Log.Info("extra race: " + (tournamentlist.readrunlist?.Length ?? 0));
        string first = tournamentlist.getnextrace();
        if (first.Length == 0) return;
        DuckManagement.nextScene = first;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        raceres.town = SceneManager.ActiveScene.Name;
        raceres.index = TownRules.QuestOf(list!.runlist[0]);
        raceres.boss = true;
        itemlist.items = GetComponent<itemlist>()?.item;
        AccessData.LoadLevel(DuckManagement.SceneName);
    }
}
