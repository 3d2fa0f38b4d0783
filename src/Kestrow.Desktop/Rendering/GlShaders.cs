namespace Kestrow.Desktop.Rendering;

/// <summary>GLSL 3.30 sources. Lighting is done in linear light and written out as sRGB by each shader.</summary>
internal static class GlShaders
{
    /// <summary>Per-camera values shared by every scene shader (std140; must match <see cref="FrameUniforms"/>).</summary>
    public const string FrameBlock = """
        #version 330 core
        layout(std140) uniform Frame {
            mat4 uViewProj;
            mat4 uInvViewProj;
            mat4 uShadowMatrix;
            vec4 uCameraPos;     // xyz, w = far plane in metres
            vec4 uSunDir;        // towards the sun, w = shadow strength
            vec4 uSunColor;      // linear, w = 1 when shadows are drawn
            vec4 uAmbientSky;    // linear
            vec4 uAmbientGround; // linear
            vec4 uHaze;          // linear colour, w = 1 / haze distance (0: no haze)
            vec4 uSkyTop;
            vec4 uSkyHorizon;
            vec4 uSkyGround;     // w = cos of the sun disc's radius
            vec4 uCloud;         // cover, offset x, offset z, time in seconds
            vec4 uCloudColor;
            vec4 uCamRight;      // xyz, w = exposure
            vec4 uCamUp;         // xyz, w = shadow texel size
            vec4 uPointInfo;     // x = point light count
            vec4 uPointPos[8];   // xyz, w = range
            vec4 uPointColor[8]; // linear
        };
        // A gamma of 2 instead of the exact sRGB curve: indistinguishable here and far cheaper per pixel
        // on a software renderer.
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toSrgb(vec3 c) { return sqrt(clamp(c, 0.0, 1.0)); }
        float pow8(float x) { x *= x; x *= x; return x * x; }
        // Soft shoulder so a lit white wall keeps its detail instead of clipping.
        vec3 tonemap(vec3 c) {
            c *= uCamRight.w;
            vec3 k = max(c - 0.8, vec3(0.0));
            return min(c, vec3(0.8)) + k / (1.0 + k * 2.5);
        }
        vec3 hazeFor(vec3 dir) {
            float toward = max(dot(dir, uSunDir.xyz), 0.0);
            return uHaze.rgb + uSunColor.rgb * (pow8(toward) * 0.18);
        }
        float hazeAmount(float dist) {
            if (uHaze.w <= 0.0) return 0.0;
            float x = dist * uHaze.w;
            float f = 1.0 - exp(-x * x);
            // Whatever survives the haze is gone by the far plane, so the world never visibly ends.
            return max(f, smoothstep(uCameraPos.w * 0.7, uCameraPos.w * 0.97, dist));
        }
        """;

    public const string MeshVertex = """
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in vec4 iRow0;
        layout(location = 5) in vec4 iRow1;
        layout(location = 6) in vec4 iRow2;
        uniform vec4 uUvTransform;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        #ifdef VERTEX_LIT
        uniform vec4 uColor;
        uniform vec4 uSurface;
        out vec3 vLight;
        out vec3 vGloss;
        out vec4 vHaze;
        #ifdef SHADOWS
        // The sun's share apart from the sky's, for the pixels to shade by the shadow map; w = its angle's cosine.
        out vec4 vSun;
        #endif
        #if !defined(TEXTURED) && !defined(POINT_LIGHTS) && !defined(CUTOUT) && !defined(SHADOWS)
        // Untextured flat faces lit at their corners are finished there too: the pixels only interpolate.
        #define VERTEX_SHADED
        uniform vec4 uEmission;
        out vec4 vShade;
        #endif
        #endif
        void main() {
            vec4 p = vec4(aPos, 1.0);
            vec3 w = vec3(dot(iRow0, p), dot(iRow1, p), dot(iRow2, p));
            vWorld = w;
            // Normals go through the inverse transpose, so squashed and stretched objects still shade true.
            // The cofactor matrix is that times the determinant; only the sign of the determinant matters
            // once the normal is normalised.
            vec3 r0 = iRow0.xyz, r1 = iRow1.xyz, r2 = iRow2.xyz;
            vec3 c0 = cross(r1, r2);
            vec3 n = aNormal.x * c0 + aNormal.y * cross(r2, r0) + aNormal.z * cross(r0, r1);
            vNormal = dot(r0, c0) < 0.0 ? -n : n;
            vUv = aUv * uUvTransform.xy + uUvTransform.zw;
            vColor = aColor;
        #ifdef VERTEX_LIT
            // The city's faces are flat, so sun and sky light taken at the corners is what each pixel would find.
            vec3 nn = normalize(vNormal);
            float lit = max(dot(nn, uSunDir.xyz), 0.0);
            vLight = mix(uAmbientGround.rgb, uAmbientSky.rgb, clamp(nn.y * 0.5 + 0.75, 0.0, 1.0));
        #ifdef SHADOWS
            vSun = vec4(uSunColor.rgb * lit, lit);
        #else
            vLight += uSunColor.rgb * lit;
        #endif
            vGloss = vec3(0.0);
            // Haze changes slowly with distance, so it too is taken at the corners.
            vec3 toCamW = uCameraPos.xyz - w;
            float distW = length(toCamW);
            vHaze = vec4(hazeFor(-toCamW / max(distW, 1e-4)), hazeAmount(distW));
        #ifdef GLOSSY
            // The sky's reflection, without the sun's highlight, which corners cannot place.
            vec3 vv = normalize(uCameraPos.xyz - w);
            vec3 base = uColor.rgb;
        #ifdef VERTEX_COLORS
            base *= aColor.rgb * aColor.rgb;
        #endif
            float smoothness = uSurface.x;
            vec3 reflectance = mix(vec3(0.04), base, uSurface.y);
            float f1 = 1.0 - max(dot(nn, vv), 0.0);
            float f2 = f1 * f1;
            vec3 f0 = mix(reflectance, vec3(1.0), f2 * f2 * f1);
            vec3 r = reflect(-vv, nn);
            vec3 skyUp = mix(uSkyHorizon.rgb, uSkyTop.rgb, clamp(r.y * 1.5, 0.0, 1.0));
            vec3 skyDown = mix(uSkyHorizon.rgb, uAmbientGround.rgb * 0.8, clamp(-r.y * 3.0, 0.0, 1.0));
            vGloss = mix(skyDown, skyUp, step(0.0, r.y)) * f0 * (smoothness * smoothness * 0.9);
        #endif
        #ifdef VERTEX_SHADED
            vec4 shadeBase = uColor;
        #ifdef VERTEX_COLORS
            shadeBase.rgb *= toLinear(aColor.rgb);
            shadeBase.a *= aColor.a;
        #endif
            vec3 shade = shadeBase.rgb * (1.0 - uSurface.y * 0.6) * vLight + vGloss + uEmission.rgb;
        #ifndef NO_HAZE
        #ifdef ADDITIVE
            shade *= 1.0 - vHaze.w;
        #else
            shade = mix(shade, vHaze.rgb, vHaze.w);
        #endif
        #endif
            vShade = vec4(toSrgb(tonemap(shade)), shadeBase.a);
        #endif
        #endif
            gl_Position = uViewProj * vec4(w, 1.0);
        }
        """;

    /// <summary>
    /// Surfaces. Features are chosen by #define (see <see cref="MeshVariant"/>) rather than by branching on
    /// uniforms: a software rasteriser runs both sides of a branch, so every unused feature would cost.
    /// </summary>
    public const string MeshFragment = """
        #ifdef VERTEX_LIT
        in vec3 vLight;
        in vec3 vGloss;
        in vec4 vHaze;
        #ifdef SHADOWS
        in vec4 vSun;
        #endif
        #if !defined(TEXTURED) && !defined(POINT_LIGHTS) && !defined(CUTOUT) && !defined(SHADOWS)
        #define VERTEX_SHADED
        in vec4 vShade;
        #endif
        #endif
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        uniform vec4 uColor;      // linear rgb, alpha
        uniform vec4 uEmission;   // linear
        uniform vec4 uSurface;    // smoothness, metallic, cutoff, ripples
        uniform sampler2D uTex;
        uniform sampler2DShadow uShadowMap;
        uniform int uLightBits;   // which of the point lights reach this object's layer
        out vec4 fragColor;

        #ifdef SHADOWS
        float sunShadow(vec3 world, float ndotl) {
            vec4 s = uShadowMatrix * vec4(world, 1.0);
            vec3 c = s.xyz / s.w;
            vec2 edge = abs(c.xy * 2.0 - 1.0);
            float fade = max(smoothstep(0.8, 1.0, max(edge.x, edge.y)), step(1.0, c.z));
            float t = uCamUp.w;
            float z = c.z - t * (0.6 + 1.8 * (1.0 - ndotl));
        #ifdef SHADOW_SINGLE_TAP
            float sum = texture(uShadowMap, vec3(c.xy, z)) * 4.0;
        #else
            float sum = texture(uShadowMap, vec3(c.xy + vec2(-0.75, -0.75) * t, z))
                      + texture(uShadowMap, vec3(c.xy + vec2(0.75, -0.75) * t, z))
                      + texture(uShadowMap, vec3(c.xy + vec2(-0.75, 0.75) * t, z))
                      + texture(uShadowMap, vec3(c.xy + vec2(0.75, 0.75) * t, z));
        #endif
            return mix(1.0, mix(sum * 0.25, 1.0, fade), uSunDir.w);
        }
        #endif

        #ifdef POINT_LIGHTS
        vec3 pointLight(vec3 albedo, vec3 n) {
            vec3 sum = vec3(0.0);
            int points = int(uPointInfo.x);
            for (int i = 0; i < 8; i++) {
                if (i >= points) break;
                // Lights whose culling mask leaves out this object's layer pass it by.
                if ((uLightBits & (1 << i)) == 0) continue;
                vec3 d = uPointPos[i].xyz - vWorld;
                float dl = length(d);
                float fall = clamp(1.0 - dl / uPointPos[i].w, 0.0, 1.0);
                sum += albedo * uPointColor[i].rgb * (fall * fall * max(dot(n, d / max(dl, 1e-4)), 0.0));
            }
            return sum;
        }
        #endif

        void main() {
        #ifdef VERTEX_SHADED
        #if defined(ADDITIVE)
            fragColor = vec4(vShade.rgb * vShade.a, 0.0);
        #elif defined(ALPHA_BLEND)
            fragColor = vec4(vShade.rgb * vShade.a, vShade.a);
        #else
            fragColor = vec4(vShade.rgb, 1.0);
        #endif
        #else
            vec4 base = uColor;
        #ifdef TEXTURED
            vec4 t = texture(uTex, vUv);
            base.rgb *= toLinear(t.rgb);
            base.a *= t.a;
        #endif
        #ifdef VERTEX_COLORS
            base.rgb *= toLinear(vColor.rgb);
            base.a *= vColor.a;
        #endif
        #ifdef CUTOUT
            if (base.a < uSurface.z) discard;
        #endif
        #ifndef VERTEX_LIT
            vec3 toCam = uCameraPos.xyz - vWorld;
            float dist = length(toCam);
            vec3 v = toCam / max(dist, 1e-4);
        #endif
        #if defined(UNLIT)
            vec3 color = base.rgb;
        #elif defined(VERTEX_LIT)
        #ifdef SHADOWS
            // Light at the corners, shadow per pixel: the one thing that changes across a flat face.
            vec3 color = base.rgb * (1.0 - uSurface.y * 0.6) * (vLight + vSun.rgb * sunShadow(vWorld, vSun.w)) + vGloss;
        #else
            vec3 color = base.rgb * (1.0 - uSurface.y * 0.6) * vLight + vGloss;
        #endif
        #ifdef POINT_LIGHTS
            // Only the lamps' pools are worked out per pixel: they are small and bright enough to need it.
            color += pointLight(base.rgb * (1.0 - uSurface.y * 0.6), normalize(vNormal));
        #endif
        #else
            vec3 n = normalize(vNormal);
        #ifdef DOUBLE_SIDED
            if (!gl_FrontFacing) n = -n;
        #endif
        #ifdef WATER
            // Two crossing trains of waves, drifting with time; they fade with distance, where they would
            // only shimmer, leaving the far sea a smooth mirror of the sky.
            vec2 wp = vWorld.xz;
            float wt = uCloud.w;
            vec2 slope = vec2(cos(wp.x * 0.23 + wp.y * 0.07 + wt * 1.4) + 0.6 * cos(wp.x * 0.61 - wp.y * 0.37 - wt * 2.1),
                              cos(wp.y * 0.19 - wp.x * 0.05 + wt * 1.1) + 0.6 * cos(wp.y * 0.53 + wp.x * 0.41 + wt * 1.8));
            n = normalize(n + vec3(slope.x, 0.0, slope.y) * (uSurface.w / (1.0 + dist * 0.012)));
        #endif
            vec3 l = uSunDir.xyz;
            float ndotl = dot(n, l);
            float lit = max(ndotl, 0.0);
        #ifdef SHADOWS
            float shadow = sunShadow(vWorld, lit);
        #else
            float shadow = 1.0;
        #endif
            vec3 ambient = mix(uAmbientGround.rgb, uAmbientSky.rgb, clamp(n.y * 0.5 + 0.75, 0.0, 1.0));
            float smoothness = uSurface.x, metallic = uSurface.y;
            vec3 albedo = base.rgb * (1.0 - metallic * 0.6);
            vec3 color = albedo * (ambient + uSunColor.rgb * (lit * shadow));
        #ifdef GLOSSY
            vec3 reflectance = mix(vec3(0.04), base.rgb, metallic);
            vec3 h = normalize(l + v);
            float power = exp2(smoothness * 10.0 + 1.0);
            float specular = pow(max(dot(n, h), 0.0), power) * (power + 8.0) / 25.0 * lit;
            float f1 = 1.0 - max(dot(n, v), 0.0);
            float f2 = f1 * f1;
            vec3 f0 = mix(reflectance, vec3(1.0), f2 * f2 * f1);
            color += f0 * (uSunColor.rgb * specular * shadow * smoothness);
            // Polished paint and glass mirror the sky.
            vec3 r = reflect(-v, n);
            vec3 skyUp = mix(uSkyHorizon.rgb, uSkyTop.rgb, clamp(r.y * 1.5, 0.0, 1.0));
            vec3 skyDown = mix(uSkyHorizon.rgb, uAmbientGround.rgb * 0.8, clamp(-r.y * 3.0, 0.0, 1.0));
            color += mix(skyDown, skyUp, step(0.0, r.y)) * f0 * (smoothness * smoothness * 0.9);
        #endif
        #ifdef POINT_LIGHTS
            color += pointLight(albedo, n);
        #endif
        #endif
            color += uEmission.rgb;
        #ifndef NO_HAZE
        #ifdef VERTEX_LIT
            float fog = vHaze.w;
            vec3 hazeColor = vHaze.rgb;
        #else
            float fog = hazeAmount(dist);
            vec3 hazeColor = hazeFor(-v);
        #endif
        #ifdef ADDITIVE
            color *= 1.0 - fog;
        #else
            color = mix(color, hazeColor, fog);
        #endif
        #endif
            vec3 outc = toSrgb(tonemap(color));
        #if defined(ADDITIVE)
            fragColor = vec4(outc * base.a, 0.0);
        #elif defined(ALPHA_BLEND)
            fragColor = vec4(outc * base.a, base.a);
        #else
            fragColor = vec4(outc, 1.0);
        #endif
        #endif
        }
        """;

    public const string ShadowVertex = """
        layout(location = 0) in vec3 aPos;
        layout(location = 4) in vec4 iRow0;
        layout(location = 5) in vec4 iRow1;
        layout(location = 6) in vec4 iRow2;
        uniform mat4 uLightViewProj;
        void main() {
            vec4 p = vec4(aPos, 1.0);
            gl_Position = uLightViewProj * vec4(dot(iRow0, p), dot(iRow1, p), dot(iRow2, p), 1.0);
        }
        """;

    public const string ShadowFragment = """
        #version 330 core
        void main() { }
        """;

    /// <summary>Casters whose material cuts holes by alpha (leaves, fences) throw shadows with the same holes.</summary>
    public const string ShadowCutoutVertex = """
        layout(location = 0) in vec3 aPos;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in vec4 iRow0;
        layout(location = 5) in vec4 iRow1;
        layout(location = 6) in vec4 iRow2;
        uniform mat4 uLightViewProj;
        uniform vec4 uUvTransform;
        out vec2 vUv;
        out float vAlpha;
        void main() {
            vec4 p = vec4(aPos, 1.0);
            vUv = aUv * uUvTransform.xy + uUvTransform.zw;
            vAlpha = aColor.a;
            gl_Position = uLightViewProj * vec4(dot(iRow0, p), dot(iRow1, p), dot(iRow2, p), 1.0);
        }
        """;

    public const string ShadowCutoutFragment = """
        #version 330 core
        in vec2 vUv;
        in float vAlpha;
        uniform sampler2D uTex;
        uniform vec4 uCut; // x = material alpha, y = cutoff, z = 1 when vertex alpha counts
        void main() {
            float a = texture(uTex, vUv).a * uCut.x * mix(1.0, vAlpha, uCut.z);
            if (a < uCut.y) discard;
        }
        """;

    public const string SkyVertex = """
        // The view ray to the far plane: points on that plane are an affine function of the screen position,
        // so the ray found at the corners and interpolated is exact, and no pixel needs the inverse matrix.
        out vec3 vRay;
        void main() {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            vec4 far = uInvViewProj * vec4(p, 1.0, 1.0);
            vRay = far.xyz / far.w - uCameraPos.xyz;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        in vec3 vRay;
        uniform sampler2D uNoise;
        out vec4 fragColor;
        void main() {
            vec3 dir = normalize(vRay);
            float h = dir.y;
            // Above the horizon towards the zenith, below it towards the ground: one power for both halves,
            // since a software renderer works out both sides of a branch.
            bool up = h >= 0.0;
            float rise = pow(clamp(up ? h : -h * 5.0, 0.0, 1.0), up ? 0.55 : 0.7);
            vec3 sky = mix(uSkyHorizon.rgb, up ? uSkyTop.rgb : uSkyGround.rgb, rise);
            float toward = max(dot(dir, uSunDir.xyz), 0.0);
            float t2 = toward * toward;
            float t6 = t2 * t2 * t2;
            float t8 = t6 * t2;
            sky += uSunColor.rgb * (t8 * 0.18 + pow8(t8) * 0.35);
            if (h > 0.0) {
                vec2 uv = dir.xz / (h + 0.12) * 0.22 + uCloud.yz;
                float n = texture(uNoise, uv).r * 0.7 + texture(uNoise, uv * 3.1 + 0.37).r * 0.3;
                float cover = uCloud.x;
                float c = smoothstep(1.0 - cover - 0.1, 1.0 - cover + 0.28, n) * smoothstep(0.0, 0.22, h);
                float shade = smoothstep(0.35, 1.0, n);
                vec3 cloud = uCloudColor.rgb * mix(vec3(1.0), uAmbientSky.rgb * 1.2, shade * 0.55) + uSunColor.rgb * t6 * 0.25;
                sky = mix(sky, cloud, c * 0.92);
            }
            float disc = smoothstep(uSkyGround.w - 0.00005, uSkyGround.w + 0.00005, toward);
            sky += uSunColor.rgb * disc * 3.0 * smoothstep(-0.02, 0.02, h);
            // The lowest band is the haze itself, so distant geometry melts into the sky.
            sky = mix(uHaze.rgb + uSunColor.rgb * (t8 * 0.18), sky, smoothstep(0.0, 0.08, abs(h)));
            fragColor = vec4(toSrgb(tonemap(sky)), 1.0);
        }
        """;

    public const string EffectVertex = """
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec4 aParams; // lit, additive, no haze, on top
        out vec3 vWorld;
        out vec2 vUv;
        out vec4 vColor;
        out vec4 vParams;
        void main() {
            vWorld = aPos;
            vUv = aUv;
            vColor = aColor;
            vParams = aParams;
            gl_Position = uViewProj * vec4(aPos, 1.0);
        }
        """;

    public const string EffectFragment = """
        in vec3 vWorld;
        in vec2 vUv;
        in vec4 vColor;
        in vec4 vParams;
        uniform sampler2D uTex;
        uniform sampler2DShadow uShadowMap;
        uniform float uTexPremultiplied;
        out vec4 fragColor;
        void main() {
            vec4 t = texture(uTex, vUv);
            if (uTexPremultiplied > 0.5 && t.a > 0.0) t.rgb /= t.a;
            vec3 color = toLinear(vColor.rgb) * toLinear(t.rgb);
            float a = vColor.a * t.a;
            if (a <= 0.002) discard;
            if (vParams.x > 0.25) {
                // Never brighter than the ground around: shaded where it is, and a surface decal lit
                // exactly as ground facing up.
                float shadow = 1.0;
                if (uSunColor.w > 0.5) {
                    vec4 s = uShadowMatrix * vec4(vWorld, 1.0);
                    vec3 c = s.xyz / s.w;
                    vec2 edge = abs(c.xy * 2.0 - 1.0);
                    float fade = max(smoothstep(0.8, 1.0, max(edge.x, edge.y)), step(1.0, c.z));
                    float sh = texture(uShadowMap, vec3(c.xy, c.z - uCamUp.w * 1.5));
                    shadow = mix(1.0, mix(sh, 1.0, fade), uSunDir.w);
                }
                bool surface = vParams.x < 0.75;
                vec3 ambient = surface ? uAmbientSky.rgb : min(mix(uAmbientGround.rgb, uAmbientSky.rgb, 0.75), uAmbientSky.rgb);
                float sun = surface ? max(uSunDir.y, 0.0) : 0.55;
                color *= ambient + uSunColor.rgb * (sun * shadow);
            }
            vec3 toCam = uCameraPos.xyz - vWorld;
            float dist = length(toCam);
            if (vParams.z < 0.5) {
                float fog = hazeAmount(dist);
                if (vParams.y > 0.5) color *= 1.0 - fog;
                else color = mix(color, hazeFor(-toCam / max(dist, 1e-4)), fog);
            }
            vec3 outc = toSrgb(tonemap(color));
            fragColor = vec4(outc * a, vParams.y > 0.5 ? 0.0 : a);
        }
        """;

    public const string CompositeVertex = """
        #version 330 core
        out vec2 vUv;
        void main() {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            vUv = p;
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    public const string CompositeFragment = """
        #version 330 core
        in vec2 vUv;
        uniform sampler2D uScene;
        uniform float uGrayscale;
        out vec4 fragColor;
        void main() {
            vec3 c = texture(uScene, vUv).rgb;
            float g = dot(c, vec3(0.299, 0.587, 0.114));
            fragColor = vec4(mix(c, vec3(g), uGrayscale), 1.0);
        }
        """;

    public const string FlareVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPos;    // clip x, y
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;  // linear-ish additive colour
        layout(location = 3) in vec3 aProbe;  // 0..1 screen position and depth of the source
        uniform sampler2D uDepth;
        uniform vec2 uTexel;
        out vec2 vUv;
        out vec4 vColor;
        void main() {
            float seen = 0.0;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    seen += texture(uDepth, aProbe.xy + vec2(x, y) * uTexel * 3.0).r >= aProbe.z ? 1.0 : 0.0;
            vUv = aUv;
            vColor = aColor * (seen / 9.0);
            gl_Position = vec4(aPos, 0.0, 1.0);
        }
        """;

    public const string FlareFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTex;
        out vec4 fragColor;
        void main() {
            float a = texture(uTex, vUv).a * vColor.a;
            fragColor = vec4(vColor.rgb * a, 0.0);
        }
        """;

    public const string UiVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform vec2 uScreen;
        out vec2 vUv;
        out vec4 vColor;
        void main() {
            vUv = aUv;
            vColor = aColor;
            gl_Position = vec4(aPos.x / uScreen.x * 2.0 - 1.0, 1.0 - aPos.y / uScreen.y * 2.0, 0.0, 1.0);
        }
        """;

    public const string UiFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTex;
        uniform float uTexPremultiplied;
        out vec4 fragColor;
        void main() {
            vec4 t = texture(uTex, vUv);
            if (uTexPremultiplied < 0.5) t.rgb *= t.a;
            fragColor = t * vColor;
        }
        """;
}
