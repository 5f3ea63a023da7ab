using System.Reflection;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Traits;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Templates;
using Inkhold.Game.Data.Content;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;

namespace Inkhold.Game.Tests.Data.Kit;

/// <summary>The content that game code asks for: sounds by the clip fields that play them, and the battle's
/// skeletons with the animations, skins and events its units use. Pictures named in code come from
/// <see cref="PictureCalls"/>.</summary>
internal static class CodeContent
{
    /// <summary>Every sound the game's clip fields are written down to play, asked for by its field.</summary>
    public static IEnumerable<ContentReference> Sound() =>
        SoundFields.All.SelectMany(f => f.Sounds.Select(s => new ContentReference(ContentKind.Sound, s, f.AskedBy)));

    /// <summary>Every clip field of the game's components, as "Owner.field": each must be written down to be played.</summary>
    public static IEnumerable<string> ClipFields() =>
        typeof(SoundManager).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioClip[])).Select(f => $"{t.Name}.{f.Name}"));

    /// <summary>Every figure of <see cref="CombatantTemplates"/>, as built: its skeleton, the animations of its lists, the
    /// hit event of its attacks, its skin mix in each skin of the table, the status tints, and the zombie's moves.</summary>
    public static IEnumerable<ContentReference> Battle(SkinData skins)
    {
        // Every list of animation names a kind keeps: the common ones of every unit and the kind's own moves.
        static List<FieldInfo> AnimationLists(Type kind) => kind.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(List<string>) && f.Name.StartsWith('_') && f.Name != nameof(UnitBase._skinMix)).ToList();
        // The lists whose animations deal a blow on the hit event.
        string[] blows = [nameof(UnitBase._animAction), "_chargeAttackAction", "_shieldBashAction", "_magicAction"];
        var statusSkins = typeof(StatusInformation).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(StatusInformation)))
            .Select(t => (Owner: t.Name, Field: t.GetField("Skin", BindingFlags.Public | BindingFlags.Static)))
            .Where(s => s.Field is { IsLiteral: true })
            .Select(s => (s.Owner, Name: (string)s.Field!.GetRawConstantValue()!)).ToList();
        foreach (var (kind, template) in CombatantTemplates.All())
        {
            var figure = template.Build();
            var skeleton = figure.GetRequiredComponent<SkeletonAnimator>().Data.Name;
            var unit = figure.GetRequiredComponent<UnitBase>();
            var owner = $"{nameof(CombatantTemplates)} {kind}";
            yield return new(ContentKind.Skeleton, skeleton, owner);
            foreach (var list in AnimationLists(unit.GetType()))
            {
                var names = (List<string>)list.GetValue(unit)!;
                foreach (var animation in names)
                    yield return ContentReference.InSkeleton(ContentKind.Animation, skeleton, animation, $"{owner} {list.Name}");
                if (!blows.Contains(list.Name))
                    continue;
                foreach (var attack in names)
                    yield return ContentReference.InSkeleton(ContentKind.Event, skeleton, attack + ContentReference.Separator + UnitBase.ACTION_EVENT, $"{owner} blow");
            }

            foreach (var skin in skins.SkinPropertyData.Select(r => r.type).Distinct())
            {
                foreach (var enemy in (bool[])[false, true])
                {
                    foreach (var name in new SkeletonSkinDatabase(skin, unit).MixFor(kind, enemy))
                        yield return ContentReference.InSkeleton(ContentKind.Skin, skeleton, name, $"{nameof(SkeletonSkinDatabase)} {skin} {kind} enemy {enemy}");
                }
            }

            foreach (var (status, name) in statusSkins)
                yield return ContentReference.InSkeleton(ContentKind.Skin, skeleton, name, status);

            // The zombie keeps an archer's own moves.
            if (kind != UnitType.ARCHER)
            {
                foreach (var move in TransformStatus.Attacks.Concat(TransformStatus.Walks))
                    yield return ContentReference.InSkeleton(ContentKind.Animation, skeleton, move, $"{nameof(TransformStatus)} {kind}");
            }
        }
    }
}
