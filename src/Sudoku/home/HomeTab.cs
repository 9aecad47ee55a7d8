using Shell.Access;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Widgets;

namespace Sudoku.Home;

/// <summary>One button of the home screen's tab bar; it shows or hides its panel.</summary>
public class HomeTab : Component, IPointerEnterHandler, IPointerExitHandler, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.PageTab;
    public string? AccessName => titleTxt?.Text;
    public AccessStates AccessExtra => IsSelected ? AccessStates.Selected : AccessStates.None;

    /// <summary>The tab's pill behind its icon; drawn in the first colour when not selected, the second when selected.</summary>
    public Image? image;
    public Color[] images = [Color.Clear, Palette.Soft];
    public VectorShape? icon;
    public Label? titleTxt;
    public Node? panel;
    public Color[] txtColors = [Palette.SecondaryText, Palette.PrimaryDark];
    public Action? onClickEvent;

    public bool IsSelected { get; private set; }

    public void SetPanel(Node panel, Color[] txtColors)
    {
        this.panel = panel;
        this.txtColors = txtColors;
    }

    public void SetClickEvent(Action action) => onClickEvent = action;

    public void OnClick()
    {
        SoundHelper.ClickButton();
        onClickEvent?.Invoke();
    }

    // Under the mouse an unselected tab shows a faint pill, a hint of what a click does.
    public bool OnPointerEnter(PointerEventData e)
    {
        if (!IsSelected && image != null) image.Color = images[1].WithAlpha(0.55f);
        return false;
    }

    public bool OnPointerExit(PointerEventData e)
    {
        if (!IsSelected && image != null) image.Color = images[0];
        return false;
    }

    public void Selected() => Show(true);

    public void UnSelected() => Show(false);

    void Show(bool selected)
    {
        IsSelected = selected;
        var i = selected ? 1 : 0;
        if (image != null) image.Color = images[i];
        if (titleTxt != null) titleTxt.Color = txtColors[i];
        if (icon != null) icon.Color = txtColors[i];
        panel?.SetActive(selected);
    }

    /// <summary>A tab of the bar: an icon over its caption.</summary>
    public static HomeTab Build(Node parent, string name, Func<string> caption, VectorShape icon, Vector2 size)
    {
        var root = Ui.Node(name, size, null, parent);
        root.AddComponent(new Image { Color = Color.Clear });
        var pill = Ui.Node("Pill", new Vector2(150, 84), new Vector2(0, 30), root);
        var image = pill.AddComponent(new Image { Color = Color.Clear, CornerRadius = 42, RaycastTarget = false });
        Icons.Place(pill, "Icon", icon, 60);
        var label = Ui.Text(root, "Caption", caption, Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(size.X - 20, 48), position: new Vector2(0, -50), bold: true);
        label.RaycastTarget = false;
        var tab = root.AddComponent(new HomeTab { image = image, icon = icon, titleTxt = label });
        var button = root.AddComponent(new Button());
        button.onClick.AddListener(tab.OnClick);
        return tab;
    }
}
