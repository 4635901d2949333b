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

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * _Color * fragColor;
    vec3 normal = normalize(fragNormal);
    if (!gl_FrontFacing) normal = -normal;
    vec3 toLight = normalize(-lightDirection);
    vec3 toEye = normalize(cameraPosition - fragPosition);
    float diffuse = max(dot(normal, toLight), 0.0);
    float shininess = mix(8.0, 128.0, clamp(_Glossiness, 0.0, 1.0));
    float specular = diffuse > 0.0 ? pow(max(dot(normal, normalize(toLight + toEye)), 0.0), shininess) : 0.0;
    vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse) + lightColor * specular * 0.35;
    finalColor = vec4(lit, albedo.a);
}
