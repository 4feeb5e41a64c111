using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Tests.Terminal;

public sealed class ScreenListerTests : HostTest
{
    private readonly MenuFixture _menu;

    public ScreenListerTests() => _menu = MenuFixture.Build(Host);

    [Fact]
    public void Lists_texts_without_tags_and_buttons_by_their_label_in_draw_order()
    {
        var sections = ScreenLister.List();

        var main = Assert.Single(sections);
        Assert.Equal("MainScreen", main.Name);
        Assert.Equal(
            new[] { "Text:Welcome champ", "Text:Trained 0", "Button:Train", "Button:Shop" },
            main.Entries.Select(e => $"{e.Kind}:{e.Label}"));
        Assert.Equal(new Selectable[] { _menu.Train, _menu.Shop }, ScreenLister.Controls(sections));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("alpha 0")]
    [InlineData("parent group alpha 0")]
    [InlineData("label disabled")]
    public void A_hidden_button_or_text_is_not_listed(string how)
    {
        switch (how)
        {
            case "inactive":
                _menu.Train.GameObject.SetActive(false);
                break;
            case "alpha 0":
                _menu.Train.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "parent group alpha 0":
                _menu.Train.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            default:
                _menu.Train.GetComponentInChildren<Text>()!.Enabled = false;
                break;
        }

        var labels = ScreenLister.List().SelectMany(s => s.Entries).Select(e => e.Label).ToList();

        Assert.DoesNotContain("Train", labels);
        Assert.Equal(how == "label disabled", labels.Contains("TrainButton"));
    }

    [Fact]
    public void A_non_interactable_button_has_no_key_and_its_label_reads_as_a_text()
    {
        var group = _menu.Shop.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;

        var entries = ScreenLister.List().SelectMany(s => s.Entries).ToList();

        Assert.Contains(entries, e => e is { Kind: ScreenEntryKind.Text, Label: "Shop" });
        Assert.DoesNotContain(_menu.Shop, ScreenLister.Controls(ScreenLister.List()));
    }

    [Fact]
    public void An_open_popup_and_an_override_sorted_canvas_come_as_their_own_sections_above()
    {
        _menu.Popup.SetActive(true);
        Host.Build(() =>
        {
            var toast = new GameObject("Toast", rectTransform: true);
            toast.Transform.SetParent(_menu.Train.Transform, worldPositionStays: false);
            var canvas = toast.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 10;
            var text = new GameObject("ToastText", rectTransform: true);
            text.Transform.SetParent(toast.Transform, worldPositionStays: false);
            ((RectTransform)text.Transform).SizeDelta = new Vector2(300f, 50f);
            text.AddComponent<Text>().Value = "<size=40>+1 muscle</size>";
        });

        var sections = ScreenLister.List();

        Assert.Equal(new[] { "MainScreen", "ShopPopup", "Toast" }, sections.Select(s => s.Name));
        Assert.Equal(new[] { "Shop is open", "Close" }, sections[1].Entries.Select(e => e.Label));
        Assert.Equal("+1 muscle", Assert.Single(sections[2].Entries).Label);
    }
}
