/*
 * Checks the decisions behind the duck selection screen as plain calls to DuckSelectRules, with no
 * scene or rig. The cases cover what each mode shows, which modes hold money, and how previews,
 * the chosen slot and the current duck react to picks and deletes. Slots count from zero, and 99
 * stands for no slot.
 */
using static Velmora.DuckManagement;

namespace Velmora.Game.Tests.DuckScreens;

public class DuckSelectRulesTests
{
    [Theory]
    [InlineData(eventList.delete_for_buy, "PLEASE REMOVE YOUR DUCK", "delete", "REMOVE", true)]
    [InlineData(eventList.delete_for_manage, "Duck Manage", "delete", "DELETE", true)]
    [InlineData(eventList.select_duck, "SELECT DUCK", "select", "SELECT", true)]
    [InlineData(eventList.hat_to_duck, "SELECT DUCK", "select", "SELECT", false)]
    [InlineData(eventList.costume_to_duck, "SELECT DUCK", "select", "SELECT", false)]
    public void EachModeHasItsHeadingButtonAndLabel(eventList mode, string heading, string button, string label, bool refresh) =>
        Assert.Equal(new DuckSelectMode(heading, button, label, refresh), DuckSelectRules.ModeOf(mode));

    /// <summary>
    /// delete_for_buy counts as buying even though its button deletes a duck, while
    /// delete_for_manage does not.
    /// </summary>
    [Theory]
    [InlineData(eventList.delete_for_buy, true)]
    [InlineData(eventList.hat_to_duck, true)]
    [InlineData(eventList.costume_to_duck, true)]
    [InlineData(eventList.delete_for_manage, false)]
    [InlineData(eventList.select_duck, false)]
    public void OnlyBuyingModesHoldAPriceInThePocket(eventList mode, bool buying) =>
        Assert.Equal(buying, DuckSelectRules.IsBuyingMode(mode));

    /// <summary>
    /// Going from slot 0 to 2 undoes slot 0; picking slot 2 twice undoes nothing, and 99 means
    /// there was no earlier pick.
    /// </summary>
    [Theory]
    [InlineData(99, 0, null)]
    [InlineData(0, 2, 0)]
    [InlineData(2, 2, null)]
    [InlineData(5, 1, 5)]
    public void OnlyAPreviewOnAnotherSlotIsUndone(int last, int picked, int? undo) =>
        Assert.Equal(undo, DuckSelectRules.PreviewToUndo(last, picked));

    /// <summary>
    /// Deleting slot 1 moves "4" to "3", but "1" stays when slot 3 goes. Deleting the chosen slot
    /// gives "99", and "99" itself must not be counted down.
    /// </summary>
    [Theory]
    [InlineData("99", 0, "99")]
    [InlineData("2", 2, "99")]
    [InlineData("4", 1, "3")]
    [InlineData("1", 3, "1")]
    [InlineData("0", 0, "99")]
    public void TheChosenSlotFollowsItsDuckDownAfterADelete(string chosen, int deleted, string after) =>
        Assert.Equal(after, DuckSelectRules.ChosenSlotAfterDelete(chosen, deleted));

    [Fact]
    public void TheCurrentDuckNeverNamesADeletedDuck()
    {
        // The last argument holds the ids left after the delete; a deleted current duck is
        // replaced by the first of them.
        Assert.Equal("7", DuckSelectRules.CurrentAfterDelete("7", "3", ["1", "7"]));
        Assert.Equal("1", DuckSelectRules.CurrentAfterDelete("3", "3", ["1", "7"]));
        Assert.Equal(DuckSelectRules.NoDuck, DuckSelectRules.CurrentAfterDelete("3", "3", []));
    }
}
