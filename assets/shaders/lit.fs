#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform float _Glossiness;
uniform vec3 cameraPosition;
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

// Diffuse plus a third of the Blinn-Phong highlight, from one light arriving along toLight.
vec3 shade(vec3 albedo, vec3 normal, vec3 toLight, vec3 toEye, vec3 color, float shininess)
{
    float diffuse = max(dot(normal, toLight), 0.0);
    float specular = diffuse > 0.0 ? pow(max(dot(normal, normalize(toLight + toEye)), 0.0), shininess) : 0.0;
    return color * (albedo * diffuse + specular * 0.35);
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
    vec3 toEye = normalize(cameraPosition - fragPosition);
    float shininess = mix(8.0, 128.0, clamp(_Glossiness, 0.0, 1.0));
    vec3 lit = albedo.rgb * ambientColor + shade(albedo.rgb, normal, normalize(-lightDirection), toEye, lightColor, shininess);
#ifdef POINT_LIGHTS
    // A fixed count unrolls to exactly the lights this pass has.
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
#else
    for (int i = 0; i < maxPointLights; i++)
    {
        if (i >= pointLightCount) break;
#endif
        vec3 offset = pointLightPosition[i] - fragPosition;
        float distance = length(offset);
        float fade = clamp(1.0 - distance / max(pointLightRange[i], 0.0001), 0.0, 1.0);
        // Lamps light the surface without a highlight of their own: the sun's is the one that reads, and each
        // highlight costs a power per pixel.
        float diffuse = max(dot(normal, offset), 0.0) / max(distance, 0.0001);
        lit += pointLightColor[i] * (fade * fade * diffuse) * albedo.rgb;
    }
    finalColor = vec4(lit, albedo.a);
}
