#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec3 fragHalfway;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform float _Glossiness;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;

// The point lights nearest the camera: colour already times intensity, fading to nothing at the range.
const int maxPointLights = 4;
uniform int pointLightCount;
uniform vec3 pointLightPosition[maxPointLights];
uniform vec3 pointLightColor[maxPointLights];
uniform float pointLightRange[maxPointLights];

out vec4 finalColor;

// Schlick's stand-in for cosine to the power of the shininess: one division where pow costs a logarithm and an
// exponential per pixel on a software rasteriser, with the same peak and nearly the same width.
float highlight(float cosine, float shininess)
{
    return cosine / (shininess - (shininess - 1.0) * cosine);
}

void main()
{
#ifdef NO_PICTURE
    vec4 albedo = _Color * fragColor;
#else
    vec4 albedo = texture(texture0, fragTexCoord) * _Color * fragColor;
#endif
    vec3 normal = normalize(fragNormal);
    if (!gl_FrontFacing) normal = -normal;
    float shininess = mix(8.0, 128.0, clamp(_Glossiness, 0.0, 1.0));
    // The sun: diffuse plus a third of the Blinn-Phong highlight, the highlight only on the lit side.
    float diffuse = max(dot(normal, -lightDirection), 0.0);
    float cosine = max(dot(normal, fragHalfway) * inversesqrt(max(dot(fragHalfway, fragHalfway), 1e-8)), 0.0);
    float specular = diffuse > 0.0 ? highlight(cosine, shininess) : 0.0;
    vec3 lit = albedo.rgb * ambientColor + lightColor * (albedo.rgb * diffuse + specular * 0.35);
#ifdef POINT_LIGHTS
    // A fixed count unrolls to exactly the lights this pass has.
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
#else
    for (int i = 0; i < maxPointLights; i++)
    {
        if (i >= pointLightCount) break;
#endif
        // Lamps light the surface without a highlight of their own: the sun's is the one that reads.
        vec3 offset = pointLightPosition[i] - fragPosition;
        float distance = length(offset);
        float fade = clamp(1.0 - distance / max(pointLightRange[i], 0.0001), 0.0, 1.0);
        float lamp = max(dot(normal, offset), 0.0) / max(distance, 0.0001);
        lit += pointLightColor[i] * (fade * fade * lamp) * albedo.rgb;
    }
    finalColor = vec4(lit, albedo.a);
}
