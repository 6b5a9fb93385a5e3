/*
 * Reads and checks an effect file's settings once, up front, then returns an ObjectTemplate whose
 * delegate holds the checked values. Each run of the delegate builds a new SceneObject from them
 * without going back to the reader. A value that fails a check throws during loading, so no
 * template is made from that file.
 */
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Templates;

/// <summary>Builds an effect template: one object carrying a particle emitter with the file's settings.</summary>
internal static class EffectTemplateLoader
{
    public static ObjectTemplate Load(AssetReader r)
    {
        // Serves only as a source of defaults: a field missing from the file gets the value a new
        // ParticleEmitter has.
        var d = new ParticleEmitter();
        string name = r.String("name", fallback: System.IO.Path.GetFileNameWithoutExtension(r.Path));
        int burst = r.Int("burstCount", fallback: d.burstCount);
        if (burst < 0) throw r.Fail("burstCount", "must not be negative");
        float lifetime = r.Float("lifetime", fallback: d.lifetime);
        if (lifetime <= 0) throw r.Fail("lifetime", "must be above 0");
        float speedMin = r.Float("startSpeedMin", fallback: d.startSpeedMin);
        float speedMax = r.Float("startSpeedMax", fallback: d.startSpeedMax);
        // Equal speeds pass. Fallbacks are already applied, so a file that sets only startSpeedMin
        // can fail against the default maximum.
        if (speedMax < speedMin) throw r.Fail("startSpeedMax", "is below startSpeedMin");
        var gravity = r.Vector3("gravity", fallback: d.gravity);
        float size = r.Float("startSize", fallback: d.startSize);
        var startColor = r.Color("startColor", fallback: d.startColor);
        var endColor = r.Color("endColor", fallback: d.endColor);
        float spread = r.Float("spreadAngle", fallback: d.spreadAngle);
        float spin = r.Float("maxAngularSpeed", fallback: d.maxAngularSpeed);
        string sprite = r.String("sprite", fallback: "");
        // An empty name means no sprite and skips the check; otherwise the resolved name is what
        // gets checked and stored.
        if (sprite.Length > 0)
        {
            sprite = r.Db.Resolve(r.Path, sprite);
            ShelfLife.Content.KindLoaders.CheckSprite(r, "sprite", sprite);
        }

        return new ObjectTemplate(name, () =>
        {
            var o = new SceneObject(name);
            var e = o.AddComponent<ParticleEmitter>();
            e.burstCount = burst;
            e.lifetime = lifetime;
            e.startSpeedMin = speedMin;
            e.startSpeedMax = speedMax;
            e.gravity = gravity;
            e.startSize = size;
            e.startColor = startColor;
            e.endColor = endColor;
            e.spreadAngle = spread;
            e.maxAngularSpeed = spin;
            e.sprite = sprite;
            return o;
        });
    }
}
