using System.Collections;
using Marksman.Engine.Interface;

namespace Marksman.Game.InGame;

public partial class GameOverPannel
{
    /// <summary>
    /// Shows <paramref name="star"/> lit stars and the rest unlit, slot by slot; the newest star
    /// (slot <paramref name="star"/> − 1) lands with its animation before the later slots are rewritten.
    /// </summary>
    public IEnumerator SetStar(int star)
    {
        for (var i = 0; i < 3; i++)
        {
            var slot = starImg[i];
            // A landed effect copy stays drawn over its slot, so its glow stays with it.
            if (starGlow[i].Alive() is { } glow)
                glow.gameObject.SetActive(i < star || effectStarImg[i].Alive() is { } landed && landed.gameObject.activeSelf);
            if (i < star)
            {
                if (slot.IsAlive()) slot.sprite = toggleStars[0];
                if (i == star - 1 && slot.IsAlive() && effectStarImg[i].Alive() is { } effect)
                {
                    effect.sprite = toggleStars[0];
                    yield return AnimateStars(slot, effect);
                }
            }
            else if (slot.IsAlive()) slot.sprite = toggleStars[1];
        }
    }

    /// <summary>
    /// The landing: the effect copy starts at double size and almost transparent, the star at 70 %
    /// opacity; each frame both move towards opaque white and the copy towards its own size, by
    /// the fraction frame time × 2, until the copy is within 0.05 of scale 1.
    /// </summary>
    public IEnumerator AnimateStars(Image mImage, Image effectImage)
    {
        const float rate = 1f;
        effectImage.gameObject.SetActive(true);
        var effect = effectImage.transform;
        effect.localScale = new Vector3(2f, 2f, 2f);
        effectImage.color = effectImage.color.WithAlpha(0.1f);
        mImage.color = mImage.color.WithAlpha(0.7f);
        while (Vector3.Distance(effect.localScale, Vector3.One) > 0.05f)
        {
            var t = Time.deltaTime * rate * 2f;
            effectImage.color = Color.Lerp(effectImage.color, Color.white, t);
            mImage.color = Color.Lerp(mImage.color, Color.white, t);
            effect.localScale = Vector3.Lerp(effect.localScale, Vector3.One, t);
            yield return null;
        }
    }
}
