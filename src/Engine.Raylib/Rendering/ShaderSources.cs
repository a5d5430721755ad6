namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>The GLSL 330 programs the host draws with (public so the benchmark's bare loop can draw with the same ones).</summary>
public static class ShaderSources
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lambert diffuse plus a faint highlight from every light, ambient, emission, then fog by distance.
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        // x: 1 unlit, y: face sign for two-sided shading (0 one-sided), z: 1 when the mesh has vertex colours
        uniform vec3 surface;

        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform int lightCount;
        // xyz: direction a directional light shines (w 0) or a point light's position (w 1)
        uniform vec4 lightVector[MAX_LIGHTS];
        // rgb: colour times intensity, a: range
        uniform vec4 lightColor[MAX_LIGHTS];
        // rgb: colour, a: 1 when fog is on
        uniform vec4 fogColor;
        // x: mode (0 linear, 1 exp, 2 exp squared), y: start, z: end, w: density
        uniform vec4 fogParams;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor;
            if (surface.z > 0.5) albedo *= fragColor;
            vec3 color;
            if (surface.x > 0.5)
            {
                color = albedo.rgb + emission;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (surface.y != 0.0 && (gl_FrontFacing ? surface.y : -surface.y) < 0.0) n = -n;
                vec3 toEye = normalize(viewPos - fragPosition);
                vec3 diffuse = ambient;
                vec3 specular = vec3(0.0);
                for (int i = 0; i < MAX_LIGHTS; i++)
                {
                    if (i >= lightCount) break;
                    vec3 toLight;
                    float attenuation = 1.0;
                    if (lightVector[i].w < 0.5)
                    {
                        toLight = -normalize(lightVector[i].xyz);
                    }
                    else
                    {
                        vec3 d = lightVector[i].xyz - fragPosition;
                        float dist = length(d);
                        toLight = d / max(dist, 0.0001);
                        float x = dist / max(lightColor[i].a, 0.0001);
                        float f = clamp(1.0 - x * x, 0.0, 1.0);
                        attenuation = f * f;
                    }
                    float ndl = max(dot(n, toLight), 0.0);
                    diffuse += lightColor[i].rgb * ndl * attenuation;
                    if (ndl > 0.0)
                    {
                        vec3 h = normalize(toLight + toEye);
                        specular += lightColor[i].rgb * pow(max(dot(n, h), 0.0), 24.0) * 0.12 * attenuation;
                    }
                }
                color = albedo.rgb * diffuse + specular + emission;
                if (fogColor.a > 0.5)
                {
                    float dist = length(viewPos - fragPosition);
                    float fog;
                    if (fogParams.x < 0.5) fog = (dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001);
                    else if (fogParams.x < 1.5) fog = 1.0 - exp(-fogParams.w * dist);
                    else fog = 1.0 - exp(-(fogParams.w * dist) * (fogParams.w * dist));
                    color = mix(color, fogColor.rgb, clamp(fog, 0.0, 1.0));
                }
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            // At the far plane: painted after the scene, it fills only what nothing else covered.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    // The view direction of each pixel from the camera basis, then a gradient by its height.
    public const string SkyFragment = """
        #version 330
        uniform vec4 skyRect;      // viewport in framebuffer pixels: x, y from the bottom, width, height
        uniform vec2 tanHalf;      // tan of half the view angle across and up; 0 for orthographic
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - skyRect.xy) / skyRect.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float up = dir.y;
            float t = 1.0 - abs(up);
            t = 1.0 - t * t * t;
            vec3 color = mix(skyHorizon, up >= 0.0 ? skyTop : skyBottom, t);
            finalColor = vec4(color, 1.0);
        }
        """;
}
