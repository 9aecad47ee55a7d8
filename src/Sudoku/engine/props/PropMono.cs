using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Engine.Props;

/// <summary>The badge of a paid tool: its price while none is held, the number held, or a description once owned.</summary>
public sealed class PropMono : Component
{
    public Node countGroup = null!;
    public Node priceGroup = null!;
    public Node desText = null!;
    public Label countText = null!;
    public Label price = null!;
    public int count;

    /// <summary>0 shows the price, above 0 the count, −1 (owned) only the description; the description shows whenever the count is not 0.</summary>
    public void SetCount(int c)
    {
        count = c;
        countText.Text = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
        countGroup.SetActive(c > 0);
        priceGroup.SetActive(c == 0);
        desText.SetActive(c != 0);
    }

    public int GetCount() => count;

    public void AddOrRemoveCount(bool add) => SetCount(add ? count + 1 : count - 1);

    public void SetPrice(int p) => price.Text = p.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
