namespace SoulSect;

public abstract partial class CharacterBase
{
    /// <summary>A character's talent bonus at its present grade (0 when not acquired).</summary>
    public float GetNpcTalentValue(NpcData npcDataa) => NpcCache.GetNpcTalentValue(npcDataa);
}

public abstract partial class UIBase
{
    /// <summary>A character's talent bonus at its present grade (0 when not acquired).</summary>
    public float GetNpcTalentValue(NpcData npcDataa) => NpcCache.GetNpcTalentValue(npcDataa);

    /// <summary>
    /// Dresses and places a companion's small figure: its "Head" and "Back" ornaments (hidden when none is worn),
    /// mirrored when asked (left as it is otherwise), at the given scale out of 60.
    /// </summary>
    public void SetFlipX(NpcData npcData, Transform NpcGo, bool isFlipX, float scale)
    {
        Dress(NpcGo.Find("Head"), npcData.headOrnamentId);
        Dress(NpcGo.Find("Back"), npcData.backOrnamentId);
        if (isFlipX) NpcFigure.Mirror(NpcGo);
        NpcGo.LocalScale = new Vector2(scale / 60f, scale / 60f);

        static void Dress(Transform? part, int ornamentId)
        {
            if (part == null) return;
            if (ornamentId == -1)
            {
                part.SetActive(false);
                return;
            }
            part.SetActive(true);
            var image = part.GetComponent<Image>();
            if (image != null) image.Sprite = GameDataManager.GetNpcQSprit(ornamentId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
