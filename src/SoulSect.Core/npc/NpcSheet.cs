using System.Globalization;

namespace SoulSect;

/// <summary>
/// The attribute sheet the player's own panel and a companion's attribute tab share: the portrait or figure on the
/// element's landscape with its two view buttons, the element badge, attribute value, description, essence held,
/// the cost line and the upgrade button. Each owner keeps its own element names and its own upgrade rule.
/// </summary>
public sealed class NpcSheet
{
    /// <summary>The element names of one owner's sheet, as the tests and the guide know them.</summary>
    public sealed record Names(string Image, string QPos, string YuQPos, string PicBtn, string QBtn, string Badge, string AttriValue,
        string DesFrame, string Des, string Essence, string Divider, string Consume, string UpGradeBtn);

    public Transform attriGoPos = null!, npcQPos = null!, yuQPos = null!;
    public Image npcImage = null!, frame = null!, elementBadge = null!;
    public Text attriValueT = null!, desT = null!, essenceT = null!, consumeT = null!, upGradeBtnT = null!, picBtnT = null!, qBtnT = null!;
    public Button upGradeBtn = null!, picBtn = null!, qBtn = null!;

    public static NpcSheet Build(Transform root, Names names)
    {
        var s = new NpcSheet();
        NpcAttriPanel.BuildStage(root, out s.attriGoPos, out s.npcImage, out s.npcQPos, out s.yuQPos, out s.frame, names.Image, names.QPos, names.YuQPos);
        s.picBtn = NpcAttriPanel.ModeButton(root, names.PicBtn, 0, 640, 214, out s.picBtnT);
        s.qBtn = NpcAttriPanel.ModeButton(root, names.QBtn, 226, 640, 214, out s.qBtnT);

        s.elementBadge = UiKit.Picture(new Transform(names.Badge, root).SetRect(470, 10, 90, 90), UiSprites.金属性ui);
        s.attriValueT = UiKit.Label(root, names.AttriValue, "", 48, MyColor.DimColor, TextAnchor.MiddleLeft);
        s.attriValueT.Transform.SetRect(576, 14, 344, 84);
        s.attriValueT.Bold = true;
        var desFrame = new Transform(names.DesFrame, root).SetRect(470, 120, 450, 500);
        UiKit.Picture(desFrame, UiSprites.PanelInner, Palette.ParchmentLight);
        s.desT = UiKit.Label(desFrame, names.Des, "", 36, MyColor.DimColor, TextAnchor.UpperLeft);
        s.desT.Transform.Stretch(22, 20, 22, 20);
        s.essenceT = UiKit.Label(root, names.Essence, "", 40, MyColor.DimColor, TextAnchor.MiddleLeft);
        s.essenceT.Transform.SetRect(470, 640, 450, 88);

        UiKit.Picture(new Transform(names.Divider, root).SetRect(60, 760, 800, 24), UiSprites.Divider);
        s.consumeT = UiKit.Label(root, names.Consume, "", 44, MyColor.DimColor);
        s.consumeT.Transform.SetRect(20, 800, 880, 110);
        var btn = new Transform(names.UpGradeBtn, root).SetRect(290, 940, 340, 130);
        s.upGradeBtn = UiKit.MakeButton(btn, "", MyFont.NomalBtn);
        s.upGradeBtnT = UiKit.CaptionOf(s.upGradeBtn)!;
        return s;
    }

    /// <summary>The view buttons' captions in the current language.</summary>
    public void ShowCaptions()
    {
        picBtnT.Value = UiKit.Text(TextConvert.Lihui);
        qBtnT.Value = UiKit.Text(TextConvert.Q);
    }

    /// <summary>Landscape, frame, badge, description and portrait of the character.</summary>
    public void ShowCharacter(NpcBaseInfoTable? info)
    {
        NpcAttriPanel.SetElement(attriGoPos, frame, info?.attribute);
        CatalogArt.SetElement(elementBadge, info?.attribute);
        desT.Value = info?.description;
        npcImage.Sprite = info == null ? null : GameDataManager.GetNpcPicSprit(info.picUipath);
    }

    /// <summary>The attribute value and the essence held, which change with every step.</summary>
    public void ShowValues(NpcData npc)
    {
        attriValueT.Value = Tool.Label(TextConvert.attribute) + npc.attriValue.ToString(CultureInfo.InvariantCulture);
        essenceT.Value = NpcAttriPanel.EssenceLine(npc);
    }

    /// <summary>
    /// The cost line and the button from the grade row: the top says so and offers nothing, a breakthrough grade
    /// opens its dialog, any other grade costs gas.
    /// </summary>
    public void ShowCost(NpcUpGradeInfoTable row, bool top)
    {
        if (top)
        {
            consumeT.Value = upGradeBtnT.Value = UiKit.Text(TextConvert.maxGrade);
            UiKit.SetUsable(upGradeBtn, false);
        }
        else if (row.isBreak == 1)
        {
            consumeT.Value = UiKit.Text(TextConvert.upRankOnBtnDes);
            upGradeBtnT.Value = UiKit.Text(TextConvert.upRank);
            UiKit.SetUsable(upGradeBtn, true);
        }
        else if (row.isBreak == 0)
        {
            consumeT.Value = Tool.GasCost(row.upGradeConsume);
            upGradeBtnT.Value = UiKit.Text(TextConvert.upGradeT);
            UiKit.SetUsable(upGradeBtn, true);
        }
    }

    /// <summary>A step refused for want of gas: the button greys out and the line says why.</summary>
    public void ShowRefused()
    {
        UiKit.SetUsable(upGradeBtn, false);
        consumeT.Value = UiKit.Text(TextConvert.notGasOnUpRankBtnDes);
    }

    /// <summary>The figure (a separate anchor for the one companion drawn larger) or the portrait.</summary>
    public void ShowView(UIBase owner, NpcData npc, bool figure)
    {
        bool yu = npc.id == NpcIdEnum._19;
        NpcFigure.Clear(npcQPos);
        NpcFigure.Clear(yuQPos);
        npcImage.Transform.SetActive(!figure);
        npcQPos.SetActive(figure && !yu);
        yuQPos.SetActive(figure && yu);
        if (figure) NpcFigure.Show(owner, npc, yu ? yuQPos : npcQPos, false, 75, 30);
        NpcAttriPanel.SetModeButtons(picBtn, qBtn, figure);
    }

    /// <summary>Whether the sheet shows the small figure (else the portrait).</summary>
    public bool ShowsFigure => !npcImage.Transform.ActiveSelf;
}
