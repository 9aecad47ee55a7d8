/*
 * Assembles a key's node tree and wires the label and button into its AnswerBox, leaving the digit
 * and callbacks to a later SetData call.
 */
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Pad;

/// <summary>Builds one pad key: a soft rounded key with its digit.</summary>
public static class AnswerBoxTemplate
{
    public static Color KeyColor => Palette.PadKey;

    public static Node Create()
    {
        Label label;
        var node = new Node("Key")
        {
            SizeDelta = PadLayout.KeySize,
            Components = { new Image { Color = KeyColor, CornerRadius = 24, Shadow = 6 } },
            Children =
            {
                new Node("Digit")
                {
                    // The label takes no raycasts, so touches on the digit reach the key itself,
                    // where the LongButton sits.
                    Components = { (label = new Label { Color = BoardTheme.PadDigit, FontSize = 72, RaycastTarget = false, FixedSize = true }) },
                },
            },
        };
        node.Find("Digit")!.Stretch();
        var box = node.AddComponent<AnswerBox>();
        box.answerTxt = label;
        box.btn = node.AddComponent<LongButton>();
        return node;
    }
}
