/*
 * Checks one ragdoll body in a pass over its parts and then its weapons, stopping at the first
 * broken rule because DataRules throws. Run starts with Structure, which refuses null lists, so
 * the later steps read counts and lengths directly. The set of part names grows as the parts are
 * read, serves the duplicate and parent checks, and then resolves the part each weapon names.
 * Vector checks the float arrays, with SizeEntries giving the length a part's shape calls for.
 */
namespace MainGame;

/// <summary>The rules of a ragdoll body template: parts that name their parent before them, known shapes with their sizes, and positive masses.</summary>
public static class BodyTemplateCheck
{
    public static void Run(DataRules r, BodyTemplateData body)
    {
        r.Structure(body);
        r.Count(body.parts.Count, nameof(body.parts), 1);
        var made = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < body.parts.Count; i++)
        {
            var part = body.parts[i];
            var at = DataRules.At(nameof(body.parts), i);
            r.Text(part.name, DataRules.At(at, nameof(part.name)));
            r.That(made.Add(part.name), DataRules.At(at, nameof(part.name)), $"\"{part.name}\" is used by an earlier part");
            // Structure lets a null string pass, so null is refused here before Length is read
            // below. An empty parent is accepted without a lookup.
            r.Present(part.parent, DataRules.At(at, nameof(part.parent)));
            r.That(part.parent.Length == 0 || made.Contains(part.parent), DataRules.At(at, nameof(part.parent)),
                $"names \"{part.parent}\", which is not a part listed before this one");
            int entries = SizeEntries(part.shape);
            // An unknown or null shape yields 0 and must stop here, because Vector would otherwise
            // accept an empty size as having the right length.
            r.That(entries > 0, DataRules.At(at, nameof(part.shape)), $"is \"{part.shape}\"; it must be Box, Sphere or Capsule");
            Vector(r, part.size, DataRules.At(at, nameof(part.size)), entries, positive: true);
            Vector(r, part.center, DataRules.At(at, nameof(part.center)), 3, positive: false);
            Vector(r, part.anchor, DataRules.At(at, nameof(part.anchor)), 3, positive: false);
            Vector(r, part.axis, DataRules.At(at, nameof(part.axis)), 3, positive: false);
            Vector(r, part.secondaryAxis, DataRules.At(at, nameof(part.secondaryAxis)), 3, positive: false);
            r.Above(part.mass, DataRules.At(at, nameof(part.mass)), 0f);
            // The lower limit is the part's own lowX, so equal values pass, while lowX -20 with
            // highX -30 fails.
            r.Range(part.highX, DataRules.At(at, nameof(part.highX)), part.lowX);
            r.Range(part.swing, DataRules.At(at, nameof(part.swing)), 0f);
            r.Range(part.spring, DataRules.At(at, nameof(part.spring)), 0f);
            r.Range(part.damper, DataRules.At(at, nameof(part.damper)), 0f);
        }
        // The set now holds the whole body, so a weapon may name a part from anywhere in the list.
        // An empty weapon list passes.
        for (int i = 0; i < body.weapons.Count; i++)
        {
            var weapon = body.weapons[i];
            var at = DataRules.At(nameof(body.weapons), i);
            r.That(weapon.part != null && made.Contains(weapon.part), DataRules.At(at, nameof(weapon.part)), $"names \"{weapon.part}\", which is not a part of the body");
            Vector(r, weapon.size, DataRules.At(at, nameof(weapon.size)), 3, positive: true);
            Vector(r, weapon.offset, DataRules.At(at, nameof(weapon.offset)), 3, positive: false);
            Vector(r, weapon.rotation, DataRules.At(at, nameof(weapon.rotation)), 3, positive: false);
        }
    }

    /// <summary>Sizes a shape takes: a box's extents, a sphere's radius, a capsule's radius and height; 0 for an unknown shape.</summary>
    private static int SizeEntries(string shape) => shape switch { "Box" => 3, "Sphere" => 1, "Capsule" => 2, _ => 0 };

    private static void Vector(DataRules r, float[] v, string field, int entries, bool positive)
    {
        r.Count(v.Length, field, entries, entries);
        if (positive)
            for (int i = 0; i < v.Length; i++) r.Above(v[i], DataRules.At(field, i), 0f);
    }
}
